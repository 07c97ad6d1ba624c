namespace SnakeStack.Engine.Audio;

/// <summary>The shape of one cycle of a synthesised tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise, held for one cycle of the tone's frequency: lower frequencies sound darker (0 gives pure white noise).</summary>
    Noise,
}
