namespace SnakeStack.Game.Audio;

/// <summary>Equal-tempered pitches counted in semitones from A4 (440 Hz), for writing synthesised phrases as notes.</summary>
internal static class SynthNotes
{
    public const int B3 = -10, E4 = -5, A4 = 0;
    public const int C5 = 3, D5 = 5, E5 = 7, G5 = 10, A5 = 12, C6 = 15, E6 = 19;

    /// <summary>The pitch <paramref name="semitones"/> above A4 (below when negative).</summary>
    public static float Hz(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);
}
