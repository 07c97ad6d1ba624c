using System.Globalization;
using System.Text;

namespace SnakeStack.LevelCheck;

/// <summary>The results as a Markdown table, one row per level.</summary>
internal static class CheckTable
{
    public static string Format(IReadOnlyList<LevelRow> rows, int seeds)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{seeds} seeds per level; moves and deals are medians of the solver's winning lines.");
        text.AppendLine();
        text.AppendLine("| Level | Goals | Solver wins | Undecided | Automatic player wins | Median moves | Median deals |");
        text.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: |");
        foreach (var row in rows)
        {
            var goals = string.Join(" ", row.Goals.Select(g => $"{g.Type.ToString()[^1]}{g.Duo}"));
            text.AppendLine(CultureInfo.InvariantCulture, $"| {row.Level} | {goals} | {row.SolverWinRate:P0} | {row.Undecided} | {row.PlayerWinRate:P0} | {row.MedianMoves:0.#} | {row.MedianDeals:0.#} |");
        }
        return text.ToString();
    }
}
