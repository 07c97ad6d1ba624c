using ScottPlot;

namespace SnakeStack.LevelCheck;

/// <summary>The difficulty curve: the solver's median moves and deals per level, and how often the automatic player wins.</summary>
internal static class CurveChart
{
    public static void Save(IReadOnlyList<LevelRow> rows, string path)
    {
        var levels = rows.Select(r => (double)r.Level).ToArray();
        var plot = new Plot();
        var moves = plot.Add.Scatter(levels, rows.Select(r => r.MedianMoves).ToArray());
        moves.LegendText = "median moves (solver)";
        var deals = plot.Add.Scatter(levels, rows.Select(r => r.MedianDeals).ToArray());
        deals.LegendText = "median deals (solver)";
        var player = plot.Add.Scatter(levels, rows.Select(r => r.PlayerWinRate * 100).ToArray());
        player.LegendText = "automatic player wins (%)";
        player.LinePattern = LinePattern.Dashed;
        player.Axes.YAxis = plot.Axes.Right;
        var solver = plot.Add.Scatter(levels, rows.Select(r => r.SolverWinRate * 100).ToArray());
        solver.LegendText = "solver wins (%)";
        solver.LinePattern = LinePattern.Dotted;
        solver.Axes.YAxis = plot.Axes.Right;
        plot.Title("Difficulty curve of the shipped levels");
        plot.XLabel("level");
        plot.YLabel("actions in the solver's win");
        plot.Axes.Right.Label.Text = "wins (%)";
        plot.Axes.SetLimitsY(0, 105, plot.Axes.Right);
        var longest = rows.Select(r => r.MedianMoves).Where(double.IsFinite).DefaultIfEmpty(10).Max();
        plot.Axes.SetLimitsY(0, longest * 1.1, plot.Axes.Left);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1400, 700);
    }
}
