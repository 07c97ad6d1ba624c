namespace SnakeStack.Engine.Audio;

/// <summary>Checks and conversions for volume levels.</summary>
internal static class AudioLevels
{
    /// <summary>The quietest level in decibels; anything at or below it is silence.</summary>
    public const float SilenceDecibels = -80f;

    /// <summary>A volume clamped into 0..1; NaN is a caller's bug and throws.</summary>
    public static float Volume(float value, string name)
    {
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(name, value, "A volume must be a number.");
        return Math.Clamp(value, 0f, 1f);
    }

    public static float ToDecibels(float volume) => volume <= 0f ? SilenceDecibels : Math.Max(SilenceDecibels, 20f * MathF.Log10(volume));

    public static float FromDecibels(float decibels)
    {
        if (float.IsNaN(decibels)) throw new ArgumentOutOfRangeException(nameof(decibels), decibels, "A level must be a number.");
        return decibels <= SilenceDecibels ? 0f : Math.Min(1f, MathF.Pow(10f, decibels / 20f));
    }
}
