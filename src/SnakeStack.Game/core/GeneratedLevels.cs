using System.Diagnostics;
using SnakeStack.Engine.Runtime;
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
/// it none is proven. A new board that is not proven is followed by further seeds, so NEW BOARD nearly always gives one.
/// </summary>
public sealed class GeneratedLevels(LevelGenerator generator, int authoredCount, DailyBoard daily, ILevelProver? redeals = null)
{
    /// <summary>Levels kept made: the one played, the next, and a few asked for on the way.</summary>
    private const int Kept = 4;

    private readonly Dictionary<LevelKey, Task<Made>> made = new();
    private readonly Queue<LevelKey> order = new();
    private ILevelProver? redeals = redeals;
    private TimeProvider redealClock = TimeProvider.System;
    private Asked? redealing;

    /// <summary>Seeds a new board tries at most, one after another, until one is proven winnable.</summary>
    public const int RedealTries = 12;

    /// <summary>No further seed is tried once the tries have taken this long, so the loading cover never stays up long.</summary>
    public static readonly TimeSpan RedealTime = TimeSpan.FromSeconds(1.5);

    /// <summary>A made level and how long the worker took over it.</summary>
    public readonly record struct Made(GeneratedLevel Level, TimeSpan Time);

    /// <summary>A new board's search: the level on the first board proven (none when none was), the seeds tried and the time they took.</summary>
    public readonly record struct Redealing(GeneratedLevel? Level, int Tries, TimeSpan Time);

    /// <summary>The new board last asked for: a level, the seed it was asked with, and its search on the worker.</summary>
    private sealed record Asked(LevelKey Key, int Seed, CancellationTokenSource Stop, Task<Redealing> Answer);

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
            return Redealt(level.Result.Level, dealt, 1).IsCompleted;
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
    /// Starts looking for another board of <paramref name="level"/> on the worker, in place of the new board asked for
    /// before (its search is called off), so that the frame that asks returns at once: the board dealt from
    /// <paramref name="seed"/>, else from further seeds drawn from it, until one is proven winnable, within
    /// <see cref="RedealTries"/> tries and <see cref="RedealTime"/>.
    /// </summary>
    public void PrefetchRedeal(GeneratedLevel level, int seed) => Redealt(level, seed, RedealTries);

    /// <summary>
    /// <paramref name="level"/> on the board asked for with <paramref name="seed"/>: the new board looked for from that
    /// seed, or the one it found (a restart of it finds it here), else that very board, searched now while the caller
    /// waits (a board continued from its save). The level is none when no board was proven winnable.
    /// </summary>
    public Redealing Redeal(GeneratedLevel level, int seed) => Redealt(level, seed, 1).GetAwaiter().GetResult();

    private Task<Redealing> Redealt(GeneratedLevel level, int seed, int tries)
    {
        ArgumentNullException.ThrowIfNull(level);
        lock (made)
        {
            if (redealing is { } asked && asked.Key == level.Key && (asked.Seed == seed || asked.Answer is { IsCompletedSuccessfully: true, Result.Level.Seed: var found } && found == seed)) return asked.Answer;
            redealing?.Stop.Cancel();
            var stop = new CancellationTokenSource();
            redealing = new Asked(level.Key, seed, stop, Task.Run(() => Prove(level, seed, tries, stop.Token)));
            return redealing.Answer;
        }
    }

    /// <summary>Another prover of new boards and the clock their time is measured on, for tests that decide when a proof comes and how long it took.</summary>
    internal void UseRedealProver(ILevelProver prover, TimeProvider? clock = null)
    {
        redeals = prover;
        redealClock = clock ?? TimeProvider.System;
    }

    private Redealing Prove(GeneratedLevel level, int seed, int tries, CancellationToken stop)
    {
        var start = redealClock.GetTimestamp();
        var further = new RandomSource(seed);
        for (var tried = 1; ; tried++)
        {
            var dealt = ProveOne(level, seed);
            var time = redealClock.GetElapsedTime(start);
            if (dealt is not null || tried >= tries || time >= RedealTime || stop.IsCancellationRequested) return new Redealing(dealt, tried, time);
            // Non-negative, as proofs write seeds; never the level's own board.
            do seed = further.Range(0, int.MaxValue);
            while (seed == level.Seed);
        }
    }

    private GeneratedLevel? ProveOne(GeneratedLevel level, int seed)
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
