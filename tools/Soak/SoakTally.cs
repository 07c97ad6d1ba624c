using SnakeStack.Engine.Diagnostics;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Soak;

/// <summary>Counts what the log tells: ended levels won and lost, exceptions, other error lines, and the longest run of losses on one level.</summary>
internal sealed class SoakTally
{
    private const string EndedPrefix = "Autoplay: level ended ";
    private readonly Dictionary<string, int> errorTexts = new(StringComparer.Ordinal);
    private int streakLevel = -1;
    private int streak;

    public int Won { get; private set; }
    public int Lost { get; private set; }
    public int Ended => Won + Lost;
    public int Exceptions { get; set; }
    public int Errors { get; private set; }
    public int LongestLossStreak { get; private set; }
    public int LongestLossStreakLevel { get; private set; } = -1;

    /// <summary>Losses in a row on the level played now.</summary>
    public int LossStreak => streak;

    /// <summary>Levels the soak moved past after too many losses in a row.</summary>
    public List<int> SkippedLevels { get; } = new();

    /// <summary>Moves the saved level on, so the game-over panel's retry loads the next level instead.</summary>
    public void SkipLevel()
    {
        SkippedLevels.Add(SaveData.CurrentLevel);
        SaveData.CurrentLevel++;
        streak = 0;
    }

    public void Note(LogEntry entry)
    {
        if (entry.Message.StartsWith(EndedPrefix, StringComparison.Ordinal)) NoteEnd(entry.Message.AsSpan(EndedPrefix.Length).StartsWith("won"));
        if (entry.Level != LogLevel.Error) return;
        if (entry.Message.StartsWith("Exception in ", StringComparison.Ordinal)) Exceptions++;
        else Errors++;
        var firstLine = entry.Message.Split('\n')[0];
        errorTexts[firstLine] = errorTexts.GetValueOrDefault(firstLine) + 1;
    }

    public void PrintSummary()
    {
        Console.WriteLine($"won {Won}, lost {Lost}, exceptions {Exceptions}, error lines {Errors}");
        Console.WriteLine($"longest run of losses on one level: {LongestLossStreak} (level index {LongestLossStreakLevel})");
        if (SkippedLevels.Count > 0) Console.WriteLine($"levels moved past after losses in a row: {string.Join(", ", SkippedLevels)}");
        foreach (var (text, count) in errorTexts.OrderByDescending(e => e.Value).Take(10)) Console.WriteLine($"  {count} x {text}");
    }

    private void NoteEnd(bool won)
    {
        var level = SaveData.CurrentLevel;
        if (won)
        {
            Won++;
            streak = 0;
            return;
        }
        Lost++;
        streak = level == streakLevel ? streak + 1 : 1;
        streakLevel = level;
        if (streak <= LongestLossStreak) return;
        LongestLossStreak = streak;
        LongestLossStreakLevel = level;
    }
}
