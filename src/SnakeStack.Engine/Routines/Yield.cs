namespace SnakeStack.Engine.Routines;

/// <summary>
/// The waits a step routine may yield. Besides these, a routine may yield <c>null</c> (one frame),
/// another <see cref="Routine"/>, a nested iterator (run as a child routine) or any
/// <see cref="IYieldCondition"/> such as a tween. Anything else stops the routine with an error.
/// The wait objects are immutable, so callers may cache and reuse them.
/// </summary>
public static class Yield
{
    public static readonly NextFrameWait NextFrame = new();
    public static readonly EndOfFrameWait EndOfFrame = new();

    /// <summary>Waits scaled seconds; a zero or negative time still waits one frame.</summary>
    public static SecondsWait Seconds(float seconds) => new(seconds, realtime: false);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static SecondsWait RealSeconds(float seconds) => new(seconds, realtime: true);

    public static ConditionWait Until(Func<bool> condition) => new(condition, expected: true);
    public static ConditionWait While(Func<bool> condition) => new(condition, expected: false);
}

public sealed class NextFrameWait
{
    internal NextFrameWait() { }
}

public sealed class EndOfFrameWait
{
    internal EndOfFrameWait() { }
}

public sealed class SecondsWait
{
    public SecondsWait(float seconds, bool realtime)
    {
        if (float.IsNaN(seconds)) throw new ArgumentException("A wait cannot last NaN seconds.", nameof(seconds));
        Seconds = seconds;
        Realtime = realtime;
    }

    public float Seconds { get; }
    public bool Realtime { get; }
}

public sealed class ConditionWait : IYieldCondition
{
    private readonly Func<bool> condition;
    private readonly bool expected;

    internal ConditionWait(Func<bool> condition, bool expected)
    {
        this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
        this.expected = expected;
    }

    public bool IsDone => condition() == expected;
}
