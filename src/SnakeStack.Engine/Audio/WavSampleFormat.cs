namespace SnakeStack.Engine.Audio;

/// <summary>The sample formats WAV files are read and written in.</summary>
public enum WavSampleFormat
{
    Pcm16,
    Float32,
}
