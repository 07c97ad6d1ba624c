using System.Globalization;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Economy.Score;

/// <summary>The score of the current level and the best score kept across runs; each game scene starts at 0.</summary>
public sealed class ScoreManager : SceneSingleton<ScoreManager>
{
    public const string BestScoreKey = "BestScoreKey";

    /// <summary>Raised whenever <see cref="Score"/> is set.</summary>
    public static event Action? OnScoreChange;

    public int score;

    /// <summary>The current level's score; 0 and writes ignored while no manager runs.</summary>
    public static int Score
    {
        get => Instance?.score ?? 0;
        set
        {
            var manager = Instance;
            if (manager is null) return;
            manager.score = value;
            OnScoreChange?.Invoke();
        }
    }

    public static double BestScore
    {
        get => TNPrefs.GetDouble(BestScoreKey, 0);
        set => TNPrefs.SetDouble(BestScoreKey, value);
    }

    /// <summary>At the end of a level, won or lost: a score above the best becomes the best.</summary>
    public void SaveGains()
    {
        if (BestScore < score) BestScore = score;
    }

    internal static void ResetNotifications() => OnScoreChange = null;

    protected override void Start()
    {
        Score = 0;
        CheckStoredBest();
    }

    /// <summary>A best that is not a number, infinite or negative comes from a damaged or edited file, and no score could ever beat it.</summary>
    private static void CheckStoredBest()
    {
        var stored = BestScore;
        if (double.IsFinite(stored) && stored >= 0) return;
        RunningHost.Get().Log.Warning($"Preference {BestScoreKey} holds {stored.ToString("R", CultureInfo.InvariantCulture)}, not a score; it is now 0.");
        BestScore = 0;
    }
}
