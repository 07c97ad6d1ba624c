using System.Globalization;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Ui.Menus;

/// <summary>The player's record, read from the preferences each time the card opens.</summary>
public sealed class UiStatisticsCard : UiMenuPage
{
    /// <summary>The card's rows, in order: what each says and how its value reads.</summary>
    public static readonly (string Name, Func<string> Value)[] Rows =
    [
        ("Levels won", () => Count(PlayStatistics.Entry.LevelsWon)),
        ("Win rate", () => PlayStatistics.WinRate.ToString("0%", CultureInfo.InvariantCulture)),
        ("Current streak", () => Count(PlayStatistics.Entry.CurrentStreak)),
        ("Best streak", () => Count(PlayStatistics.Entry.BestStreak)),
        ("Best chain", () => Count(PlayStatistics.Entry.BestChain)),
        ("Undos used", () => Count(PlayStatistics.Entry.UndosUsed)),
        ("Hints used", () => Count(PlayStatistics.Entry.HintsUsed)),
        ("Time played", () => Duration(PlayStatistics.Get(PlayStatistics.Entry.SecondsPlayed))),
    ];

    /// <summary>Authored: one value label per row of <see cref="Rows"/>.</summary>
    public List<UiText> values = new();

    /// <summary>Hours and minutes, or minutes and seconds under an hour.</summary>
    public static string Duration(int seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        return time.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)time.TotalHours}h {time.Minutes:00}m")
            : string.Create(CultureInfo.InvariantCulture, $"{time.Minutes}m {time.Seconds:00}s");
    }

    protected override void Refresh()
    {
        for (var i = 0; i < values.Count && i < Rows.Length; i++) values[i].Text = Rows[i].Value();
    }

    private static string Count(PlayStatistics.Entry entry) => PlayStatistics.Get(entry).ToString("N0", CultureInfo.InvariantCulture);
}
