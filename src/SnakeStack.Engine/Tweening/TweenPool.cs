using System.Numerics;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Done recyclable tweens, kept by their kind for reuse; paths also by the size of their buffers, so a long path
/// gets a tween it fits in rather than growing a short one. A tween that died in a frame step waits one
/// more step before reuse, so routines yielding it see it done first. Tweens left idle for a whole
/// trim window are let go, so a burst (every snake crawling at a level's end) does not hold its peak for ever.
/// </summary>
internal sealed class TweenPool
{
    /// <summary>Frame steps in one trim window: ten seconds at 60 frames a second.</summary>
    public const int TrimWindowSteps = 600;

    /// <summary>
    /// Free tweens of a kind (of a path size) that are always kept, however long they stay idle: enough for the few
    /// thousand paths of a level's end (every body point of every snake crawling at once, about 3,300), so neither a
    /// pause in play nor the next level's end costs new tweens. About 0.6 KB each for the shortest paths.
    /// </summary>
    public const int KeptIdle = 4096;

    private readonly List<Tween> retired = new();
    private readonly Dictionary<Type, Shelf> free = new();

    /// <summary>Free paths by size: shelf i holds those whose buffers take 2^i nodes.</summary>
    private readonly List<Shelf> paths = new();
    private readonly List<Shelf> shelves = new();
    private int steps;

    /// <summary>Free tweens of every kind, waiting for reuse.</summary>
    public int FreeCount
    {
        get
        {
            var count = 0;
            foreach (var shelf in shelves) count += shelf.Tweens.Count;
            return count;
        }
    }

    public void Retire(Tween tween) => retired.Add(tween);

    /// <summary>Makes the tweens retired before the last step free for reuse; once a window, lets go of the idle ones.</summary>
    public void FreeRetired()
    {
        foreach (var tween in retired)
        {
            var shelf = tween is PathTween path ? PathShelf(path.WaypointCapacity + 1) : KindShelf(tween.GetType());
            shelf.Tweens.Push(tween);
        }
        retired.Clear();
        if (++steps < TrimWindowSteps) return;
        steps = 0;
        foreach (var shelf in shelves) shelf.Trim();
    }

    public T? Take<T>() where T : Tween => free.TryGetValue(typeof(T), out var shelf) ? (T?)shelf.Take() : null;

    /// <summary>Adds new tweens of a kind until <paramref name="count"/> of them are free.</summary>
    public void KeepFree<T>(int count, Func<T> make) where T : Tween
    {
        var shelf = KindShelf(typeof(T));
        while (shelf.Tweens.Count < count) shelf.Tweens.Push(make());
    }

    /// <summary>
    /// A free path for <paramref name="waypointCount"/> waypoints: the smallest that fits, else the largest that does
    /// not (it grows into this path, so the pool keeps as many tweens as were ever busy at once, not more).
    /// </summary>
    public PathTween? TakePath(int waypointCount)
    {
        var fits = SizeOf(PathCurve.NodeCapacityFor(waypointCount));
        for (var i = fits; i < paths.Count; i++)
        {
            if (paths[i].Take() is PathTween path) return path;
        }
        for (var i = Math.Min(fits, paths.Count) - 1; i >= 0; i--)
        {
            if (paths[i].Take() is PathTween path) return path;
        }
        return null;
    }

    /// <summary>
    /// Adds new paths until <paramref name="times"/> runs of paths of <paramref name="waypointCounts"/> waypoints at once
    /// would each find a free one that fits without growing.
    /// </summary>
    public int KeepFreePaths(ReadOnlySpan<int> waypointCounts, int times, Func<int, PathTween> make)
    {
        Span<int> wanted = stackalloc int[32];
        wanted.Clear();
        var largest = 0;
        foreach (var count in waypointCounts)
        {
            var size = SizeOf(PathCurve.NodeCapacityFor(count));
            wanted[size] += times;
            largest = Math.Max(largest, size);
        }
        var made = 0;
        for (var size = 0; size <= largest; size++)
        {
            if (wanted[size] == 0) continue;
            var shelf = PathShelf(1 << size);
            for (; shelf.Tweens.Count < wanted[size]; made++) shelf.Tweens.Push(make((1 << size) - 1));
        }
        return made;
    }

    private static int SizeOf(int nodeCapacity) => BitOperations.Log2((uint)nodeCapacity);

    private Shelf KindShelf(Type kind)
    {
        if (!free.TryGetValue(kind, out var shelf))
        {
            free.Add(kind, shelf = new Shelf());
            shelves.Add(shelf);
        }
        return shelf;
    }

    private Shelf PathShelf(int nodeCapacity)
    {
        var size = SizeOf(nodeCapacity);
        while (paths.Count <= size)
        {
            var shelf = new Shelf();
            paths.Add(shelf);
            shelves.Add(shelf);
        }
        return paths[size];
    }

    private sealed class Shelf
    {
        public readonly Stack<Tween> Tweens = new();

        /// <summary>The fewest free tweens this window: that many were never needed in it.</summary>
        public int LeastFree = int.MaxValue;

        public Tween? Take()
        {
            if (!Tweens.TryPop(out var tween)) return null;
            LeastFree = Math.Min(LeastFree, Tweens.Count);
            return tween;
        }

        public void Trim()
        {
            var idle = Math.Min(LeastFree, Tweens.Count - KeptIdle);
            for (var i = 0; i < idle; i++) Tweens.Pop();
            if (idle > 0) Tweens.TrimExcess();
            LeastFree = Tweens.Count;
        }
    }
}
