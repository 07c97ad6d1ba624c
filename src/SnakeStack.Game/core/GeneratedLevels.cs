using System.Diagnostics;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Core;

/// <summary>
/// The levels past the authored list (and the daily boards), made on a worker thread ahead of play so that no frame
/// waits for the solver: the next level is asked for while the current one is played, and the loading manager keeps
/// the loading cover up while a level is still being made. One generator serves the worker, one level at a time.
/// <paramref name="redeals"/> proves a level's board dealt from another seed (a new board), on the worker too; without
/// it none is proven.
/// </summary>
public sealed class GeneratedLevels(LevelGenerator generator, int authoredCount, DailyBoard daily, ILevelProver? redeals = null)
{
    /// <summary>Levels kept made: the one played, the next, and a few asked for on the way.</summary>
    private const int Kept = 4;

    private readonly Dictionary<LevelKey, Task<Made>> made = new();
    private readonly Queue<LevelKey> order = new();
    private ILevelProver? redeals = redeals;
    private Redealing? redealing;

    /// <summary>A made level and how long the worker took over it.</summary>
    public readonly record struct Made(GeneratedLevel Level, TimeSpan Time);

    /// <summary>The new board last asked for: a level's board dealt from another seed, and its proof on the worker.</summary>
    private sealed record Redealing(LevelKey Key, int Seed, Task<GeneratedLevel?> Proof);

    public DailyBoard Daily => daily;

    /// <summary>The generated level a level index plays; none for an authored one, or when the player chose to repeat the authored tail.</summary>
    public LevelKey? KeyFor(int levelIndex) =>
        levelIndex < authoredCount || PlayerOptions.RepeatsAfterLastLevel ? null : new LevelKey(levelIndex + 1, (LevelDifficulty)PlayerOptions.Difficulty);

    /// <summary>What the next game scene builds: the daily board while one is played, else the level to play when it is generated.</summary>
    public LevelKey? Upcoming => daily.Playing is { } date ? DailyBoard.KeyOf(date) : KeyFor(LevelProgress.NextToPlay);

    /// <summary>Starts making the level on the worker unless it is made or being made.</summary>
    public void Prefetch(LevelKey key)
    {
        lock (made)
        {
            if (made.ContainsKey(key)) return;
            made[key] = Task.Run(() => Make(key));
            order.Enqueue(key);
            while (order.Count > Kept && made[order.Peek()].IsCompleted) made.Remove(order.Dequeue());
        }
    }

    public bool IsReady(LevelKey key)
    {
        lock (made) return made.TryGetValue(key, out var task) && task.IsCompleted;
    }

    /// <summary>
    /// Starts what building the scene of <paramref name="key"/> on its board from <paramref name="seed"/> (none: its
    /// own) needs, the level and that board's proof, and says whether both are ready, so that the scene waits for nothing.
    /// A daily board is never dealt again.
    /// </summary>
    public bool Prepare(LevelKey key, int? seed)
    {
        Prefetch(key);
        lock (made)
        {
            if (!IsReady(key)) return false;
            if (seed is not { } dealt || key.Series > 0 || made[key] is not { IsCompletedSuccessfully: true } level || level.Result.Level.Seed == dealt) return true;
            return Redealt(level.Result.Level, dealt).IsCompleted;
        }
    }

    /// <summary>
    /// The made level; when it is not ready yet this waits for the worker (the loading manager waits before loading a
    /// level, so only a scene built without it does). The worker's failure is thrown here.
    /// </summary>
    public Made Take(LevelKey key)
    {
        Prefetch(key);
        Task<Made> task;
        lock (made) task = made[key];
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Starts proving <paramref name="level"/> on the board dealt from <paramref name="seed"/> on the worker, in place of
    /// the new board asked for before (its answer is dropped), so that the frame that asks returns at once.
    /// </summary>
    public void PrefetchRedeal(GeneratedLevel level, int seed) => Redealt(level, seed);

    /// <summary>
    /// <paramref name="level"/> on another board, dealt from <paramref name="seed"/>, with its proof; none when the board
    /// is not proven winnable. The worker's answer when this board was the last asked for (a restart of it finds it
    /// there), else searched now while the caller waits.
    /// </summary>
    public GeneratedLevel? Redeal(GeneratedLevel level, int seed) => Redealt(level, seed).GetAwaiter().GetResult();

    private Task<GeneratedLevel?> Redealt(GeneratedLevel level, int seed)
    {
        ArgumentNullException.ThrowIfNull(level);
        lock (made)
        {
            if (redealing is not { } asked || asked.Key != level.Key || asked.Seed != seed) redealing = asked = new Redealing(level.Key, seed, Task.Run(() => Prove(level, seed)));
            return asked.Proof;
        }
    }

    /// <summary>Another prover of new boards, for tests that decide when a proof comes.</summary>
    internal void UseRedealProver(ILevelProver prover) => redeals = prover;

    private GeneratedLevel? Prove(GeneratedLevel level, int seed)
    {
        if (redeals is null) return null;
        lock (generator)
        {
            if (redeals.Prove(level.Key, level.Map, seed, level.ColonLimit) is not { } proof) return null;
            var dealt = level with { Seed = seed, Proof = proof };
            return dealt with { Estimate = BoardEstimate.Actions(dealt.Start()) };
        }
    }

    private Made Make(LevelKey key)
    {
        lock (generator)
        {
            var watch = Stopwatch.StartNew();
            var level = generator.Generate(key);
            return new Made(level, watch.Elapsed);
        }
    }
}
