using SnakeStack.Engine.Storage;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Save;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Core;

/// <summary>
/// The board the player left, in one preference entry: written each time play stops with a level on the board,
/// forgotten when that level is decided or started again from scratch, and brought back when its level is built again.
/// A save that does not read back is dropped with one warning; the level itself is kept apart and never lost with it.
/// </summary>
public static class BoardResume
{
    public const string Key = "SavedBoard";

    /// <summary>The save the level being built brings back once its start has come in; none when there is none.</summary>
    public static BoardSave? Pending { get; private set; }

    /// <summary>The level a kept save will bring back, for the start screen to offer.</summary>
    public static int? SavedLevel { get; private set; }

    /// <summary>The board being built is one the player left and comes back from its save, not a fresh start.</summary>
    public static bool IsResumed { get; private set; }

    /// <summary>
    /// The game scene builds <paramref name="level"/> on <paramref name="map"/>: a save of that level keeps its seed, so
    /// the same start comes in, and waits for the board to be ready. A save of another level stays for later.
    /// </summary>
    public static void Prepare(int level, Map map, int colonLimit)
    {
        Pending = null;
        SavedLevel = null;
        IsResumed = false;
        var text = Store.FindString(Key);
        if (text is null) return;
        var savedLevel = BoardSave.LevelOf(text);
        if (savedLevel is { } other && other != level) return;
        try
        {
            Pending = BoardSave.Read(text, map, colonLimit);
        }
        catch (FormatException e)
        {
            RunningHost.Get().Log.Warning($"The saved board does not read back ({e.Message}); it is dropped and level {level + 1} starts afresh.");
            Forget();
            return;
        }
        SavedLevel = level;
        IsResumed = true;
        LevelSeed.Keep(Pending.Seed);
    }

    /// <summary>
    /// The seed <see cref="Prepare"/> will keep for <paramref name="level"/>, read ahead so that a generated level's board
    /// from it can be proven before the scene is built; none without a save of that level.
    /// </summary>
    public static int? SeedFor(int level)
    {
        if (Store.FindString(Key) is not { } text || BoardSave.LevelOf(text) is { } saved && saved != level) return null;
        return BoardSave.SeedOf(text);
    }

    /// <summary>The ready board of the level takes the pending save, if there is one.</summary>
    public static void Apply(BoardSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (Pending is not { } save) return;
        if (session.Resume(save) == CommandOutcome.Done) Pending = null;
    }

    /// <summary>Writes the session's board in play; a board still waiting for its save to come back keeps the save as it is.</summary>
    public static void Save(BoardSession session, int level)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (Pending is not null || !session.HasBoard || session.Phase is BoardPhase.Entering or BoardPhase.Ended) return;
        var seed = LevelSeed.Current ?? 0;
        Store.SetString(Key, BoardSave.Of(level, seed, session.Model, session.Journal, session.CoinsPaid, session.Economy.Score).Write());
        SavedLevel = level;
    }

    /// <summary>
    /// <paramref name="level"/> was decided or starts again from scratch: its save goes. A save of another level (the
    /// current one, left while an earlier level is played again) stays for later.
    /// </summary>
    public static void Forget(int level)
    {
        if (Store.FindString(Key) is { } text && BoardSave.LevelOf(text) is { } saved && saved != level) return;
        Forget();
    }

    /// <summary>Nothing comes back.</summary>
    public static void Forget()
    {
        Pending = null;
        SavedLevel = null;
        Store.DeleteKey(Key);
    }

    internal static void Reset()
    {
        Pending = null;
        SavedLevel = null;
        IsResumed = false;
    }

    private static PreferenceStore Store => RunningHost.Get().Preferences;
}
