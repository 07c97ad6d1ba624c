using SnakeStack.Engine.Runtime;

namespace SnakeStack.Engine.Rendering;

/// <summary>An authored value picked at random between two bounds; a single number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public static implicit operator FloatRange(float value) => new(value);

    public float Pick(RandomSource random) => random.Range(Min, Max);
}
