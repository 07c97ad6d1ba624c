using SnakeStack.Engine.Routines;

namespace SnakeStack.Game.Audio;

/// <summary>The scene object that plays music; unlike a <see cref="SoundObject"/> it belongs to no pool.</summary>
public sealed class MusicObject : AudioSourceObject
{
    /// <summary>Stops the music and switches looping off, so a later single play does not loop.</summary>
    public override void Stop()
    {
        source.Stop();
        source.Loop = false;
    }

    protected override StepRoutine CreatePlayback() => new Playback(this);

    /// <summary>Starts the source and waits a frame; one per music object, started again for every piece of music.</summary>
    private sealed class Playback(MusicObject music) : StepRoutine
    {
        protected override bool Step(int index, out object? wait)
        {
            wait = null;
            if (index > 0) return false;
            music.source.Play();
            return true;
        }
    }
}
