namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Done recyclable tweens, kept by their kind for reuse. A tween that died in a frame step waits one
/// more step before reuse, so routines yielding it see it done first.
/// </summary>
internal sealed class TweenPool
{
    private readonly List<Tween> retired = new();
    private readonly Dictionary<Type, Stack<Tween>> free = new();

    public void Retire(Tween tween) => retired.Add(tween);

    /// <summary>Makes the tweens retired before the last step free for reuse.</summary>
    public void FreeRetired()
    {
        foreach (var tween in retired)
        {
            var kind = tween.GetType();
            if (!free.TryGetValue(kind, out var stack)) free.Add(kind, stack = new Stack<Tween>());
            stack.Push(tween);
        }
        retired.Clear();
    }

    public T? Take<T>() where T : Tween => free.TryGetValue(typeof(T), out var stack) && stack.TryPop(out var tween) ? (T)tween : null;
}
