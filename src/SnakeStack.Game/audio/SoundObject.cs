using SnakeStack.Engine;
using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Routines;

namespace SnakeStack.Game.Audio;

/// <summary>One pooled sound emitter: plays a clip and hands itself back to the pool when the clip has ended.</summary>
public sealed class SoundObject : AudioSourceObject
{
    /// <summary>A template for the pool: an inactive emitter with a silent-until-asked source.</summary>
    public static SoundObject CreateTemplate(EngineHost host)
    {
        var template = host.CreateTemplate(nameof(SoundObject));
        var emitterSource = template.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        return template.AddComponent<SoundObject>(o => o.source = emitterSource);
    }

    /// <summary>Stops the clip; the play routine then hands the emitter back.</summary>
    public override void Stop() => source.Stop();

    public override void CleanUp() => source.Loop = false;

    protected override StepRoutine CreatePlayback() => new Playback(this);

    /// <summary>Plays the clip, waits while it plays, then hands the emitter back; one per emitter, started again for every sound.</summary>
    private sealed class Playback : StepRoutine
    {
        private readonly SoundObject sound;
        private readonly ConditionWait whilePlaying;

        public Playback(SoundObject owner)
        {
            sound = owner;
            whilePlaying = Yield.While(() => owner.source.IsPlaying);
        }

        protected override bool Step(int index, out object? wait)
        {
            switch (index)
            {
                case 0:
                    sound.source.Play();
                    wait = whilePlaying;
                    return true;
                default:
                    wait = null;
                    sound.Deactivate();
                    return false;
            }
        }
    }
}
