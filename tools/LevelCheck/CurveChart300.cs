using ScottPlot;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;

namespace SnakeStack.LevelCheck;

/// <summary>The curve of levels 1 … N: the target, how hard each board reads, the solver's actions and deals (left), the choices per step and the losing share (right).</summary>
internal static class CurveChart300
{
    public static void Save(IReadOnlyList<CurveRow> rows, LevelDifficulty difficulty, string path)
    {
        var plot = new Plot();
        var levels = rows.Select(r => (double)r.Level).ToArray();
        Line(plot, levels, rows.Select(r => r.Target).ToArray(), "target (actions)", LinePattern.Dashed, Colors.Black, right: false);
        Line(plot, levels, rows.Select(r => r.Estimate).ToArray(), "board reads (actions)", LinePattern.Solid, Colors.Orange, right: false);
        Line(plot, levels, rows.Select(r => r.Line?.Actions ?? double.NaN).ToArray(), "solver's winning line (actions)", LinePattern.Solid, Colors.Green, right: false);
        Line(plot, levels, rows.Select(r => r.Line?.Deals ?? double.NaN).ToArray(), "deals in it", LinePattern.Solid, Colors.Red, right: false);
        Line(plot, levels, rows.Select(r => r.Line?.ChoicesPerStep ?? double.NaN).ToArray(), "choices per step (right)", LinePattern.Dotted, Colors.Blue, right: true);
        Line(plot, levels, rows.Select(r => (r.Line?.LosingShare ?? double.NaN) * 100).ToArray(), "choices that lose for good, % (right)", LinePattern.Dotted, Colors.Purple, right: true);
        var last = rows.Count(r => !r.Generated);
        plot.Add.VerticalLine(last + 0.5, 1, Colors.Gray, LinePattern.Dashed).LegendText = "generated from here";
        plot.Title($"Difficulty of levels 1-{rows.Count} (generated: {difficulty})");
        plot.XLabel("level");
        plot.YLabel("actions");
        plot.Axes.Right.Label.Text = "choices per step / losing %";
        var top = rows.Select(r => Math.Max(r.Line?.Actions ?? 0, double.IsFinite(r.Target) ? r.Target : 0)).Max();
        plot.Axes.SetLimitsY(0, top * 1.1, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, 40, plot.Axes.Right);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1600, 800);
    }

    private static void Line(Plot plot, double[] xs, double[] ys, string label, LinePattern pattern, Color color, bool right)
    {
        var scatter = plot.Add.ScatterLine(xs, ys, color);
        scatter.LegendText = label;
        scatter.LinePattern = pattern;
        if (right) scatter.Axes.YAxis = plot.Axes.Right;
    }
}
