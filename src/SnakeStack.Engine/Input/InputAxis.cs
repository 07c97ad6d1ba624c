namespace SnakeStack.Engine.Input;

/// <summary>
/// A keyboard axis from a pair of keys that eases instead of jumping: it climbs towards ±1 while a key is held,
/// falls back to 0 once both are up, and snaps through 0 when the direction turns round.
/// </summary>
public sealed class InputAxis
{
    public InputAxis(Key negative, Key positive)
    {
        Negative = negative;
        Positive = positive;
    }

    public Key Negative { get; }
    public Key Positive { get; }

    /// <summary>Units per second towards a held direction.</summary>
    public float Sensitivity { get; set; } = 3f;

    /// <summary>Units per second back to rest.</summary>
    public float Gravity { get; set; } = 3f;

    public float Value { get; private set; }

    internal void Step(InputState state, float seconds)
    {
        var target = (state.IsKeyHeld(Positive) ? 1f : 0f) - (state.IsKeyHeld(Negative) ? 1f : 0f);
        if (target != 0f && Value != 0f && MathF.Sign(target) != MathF.Sign(Value)) Value = 0f;
        var rate = target != 0f ? Sensitivity : Gravity;
        Value = MoveTowards(Value, target, rate * seconds);
    }

    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
