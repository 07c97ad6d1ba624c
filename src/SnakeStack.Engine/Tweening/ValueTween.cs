namespace SnakeStack.Engine.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter, from its value at the start to an end.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T end;
    private readonly TweenMath<T> math;
    private T change = default!;

    internal ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(manager, duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        if (!math.IsValid(end)) throw new ArgumentException($"A tween cannot end at {end}.", nameof(end));
        this.end = end;
        this.math = math;
    }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value the first loop ends at (the start plus the change for a relative tween).</summary>
    public T EndValue { get; private set; } = default!;

    internal override void Startup()
    {
        StartValue = getter();
        EndValue = math.ResolveEnd(StartValue, end, IsRelative);
        change = math.Change(StartValue, EndValue);
    }

    internal override void Apply(float eased, int increments)
    {
        var value = math.Lerp(StartValue, EndValue, eased);
        setter(increments == 0 ? value : math.Add(value, math.Repeat(change, increments)));
    }

    internal override float TravelDistance() => math.Distance(StartValue, EndValue);
}
