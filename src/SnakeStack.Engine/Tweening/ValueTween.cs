using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Tweens a value from its value at the start to an end. The value is read and written through a
/// getter and a setter, or, for the transform tweens, straight on a channel of the transform.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private Func<T>? getter;
    private Action<T>? setter;
    private TransformAccess<T>? access;
    private Transform? transform;
    private TransformChannel channel;
    private T end = default!;
    private TweenMath<T> math = null!;
    private T change = default!;

    internal ValueTween(TweenManager manager, float duration)
        : base(manager, duration)
    {
    }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value the first loop ends at (the start plus the change for a relative tween).</summary>
    public T EndValue { get; private set; } = default!;

    /// <summary>Sets up a new or recycled tween on a getter and a setter.</summary>
    internal ValueTween<T> Drive(Func<T> getter, Action<T> setter, T end, TweenMath<T> math)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        Reset(end, math);
        this.getter = getter;
        this.setter = setter;
        return this;
    }

    /// <summary>Sets up a new or recycled tween on a channel of <paramref name="transform"/>, which becomes its target.</summary>
    internal ValueTween<T> Drive(Transform transform, TransformChannel channel, TransformAccess<T> access, T end, TweenMath<T> math)
    {
        Reset(end, math);
        this.transform = transform;
        this.channel = channel;
        this.access = access;
        Target = transform;
        return this;
    }

    internal override bool CanRecycle => true;

    internal override void ForgetReferences()
    {
        base.ForgetReferences();
        getter = null;
        setter = null;
        access = null;
        transform = null;
    }

    internal override void Startup()
    {
        StartValue = access is null ? getter!() : access.Get(transform!, channel);
        EndValue = math.ResolveEnd(StartValue, end, IsRelative);
        change = math.Change(StartValue, EndValue);
    }

    internal override void Apply(float eased, int increments)
    {
        var value = math.Lerp(StartValue, EndValue, eased);
        if (increments != 0) value = math.Add(value, math.Repeat(change, increments));
        if (access is null) setter!(value);
        else access.Set(transform!, channel, value);
    }

    internal override float TravelDistance() => math.Distance(StartValue, EndValue);

    private void Reset(T end, TweenMath<T> math)
    {
        if (!math.IsValid(end)) throw new ArgumentException($"A tween cannot end at {end}.", nameof(end));
        this.end = end;
        this.math = math;
        getter = null;
        setter = null;
        access = null;
        transform = null;
        StartValue = default!;
        EndValue = default!;
        change = default!;
    }
}
