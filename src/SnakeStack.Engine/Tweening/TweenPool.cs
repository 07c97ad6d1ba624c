namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Done recyclable tweens, kept by their kind for reuse. A tween that died in a frame step waits one
/// more step before reuse, so routines yielding it see it done first. Tweens left idle for a whole
/// trim window are let go, so a burst (every snake crawling at a level's end) does not hold its peak for ever.
/// </summary>
internal sealed class TweenPool
{
    /// <summary>Frame steps in one trim window: ten seconds at 60 frames a second.</summary>
    public const int TrimWindowSteps = 600;

    /// <summary>
    /// Free tweens of a kind that are always kept, however long they stay idle: enough for the few thousand paths of a
    /// level's end (every body point of every snake crawling at once, about 3,300), so neither a pause in play nor the
    /// next level's end costs new tweens. About 2.3 KB each for paths.
    /// </summary>
    public const int KeptIdle = 4096;

    private readonly List<Tween> retired = new();
    private readonly Dictionary<Type, Shelf> free = new();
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
            var kind = tween.GetType();
            if (!free.TryGetValue(kind, out var shelf))
            {
                free.Add(kind, shelf = new Shelf());
                shelves.Add(shelf);
            }
            shelf.Tweens.Push(tween);
        }
        retired.Clear();
        if (++steps < TrimWindowSteps) return;
        steps = 0;
        foreach (var shelf in shelves) shelf.Trim();
    }

    public T? Take<T>() where T : Tween
    {
        if (!free.TryGetValue(typeof(T), out var shelf) || !shelf.Tweens.TryPop(out var tween)) return null;
        shelf.LeastFree = Math.Min(shelf.LeastFree, shelf.Tweens.Count);
        return (T)tween;
    }

    private sealed class Shelf
    {
        public readonly Stack<Tween> Tweens = new();

        /// <summary>The fewest free tweens this window: that many were never needed in it.</summary>
        public int LeastFree = int.MaxValue;

        public void Trim()
        {
            var idle = Math.Min(LeastFree, Tweens.Count - KeptIdle);
            for (var i = 0; i < idle; i++) Tweens.Pop();
            if (idle > 0) Tweens.TrimExcess();
            LeastFree = Tweens.Count;
        }
    }
}
