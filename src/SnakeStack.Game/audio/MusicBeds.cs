using SnakeStack.Engine.Audio;
using static SnakeStack.Game.Audio.SynthNotes;

namespace SnakeStack.Game.Audio;

/// <summary>
/// The two music loops: four bars of soft pad, bass and arpeggio each, rendered once per process.
/// Every note ends inside the loop, so the end meets the start without a seam.
/// </summary>
public static class MusicBeds
{
    // Well under the effects' rate: the beds are soft (nothing above a few kHz) and long, so this keeps start-up quick.
    private const int SampleRate = 16000;

    // Chords as semitones from A4, lowest first; the first note is the bass (two octaves down), the others are the pad.
    private static readonly int[][] IntroChords = [[-9, -5, -2, 2], [-12, -9, -5, -2], [-16, -12, -9, -5], [-14, -10, -7, -5]];
    private static readonly int[][] GamePlayChords = [[-16, -12, -9, -5], [-14, -10, -7, -5], [-17, -14, -10, -7], [-12, -9, -5, -2]];

    // Which chord note each eighth of a bar plays, an octave up.
    private static readonly int[] RisingArpeggio = [0, 1, 2, 3, 2, 1, 2, 3];
    private static readonly int[] BouncingArpeggio = [0, 2, 1, 3, 0, 2, 3, 2];

    private static readonly Lazy<AudioClip> IntroClip = new(() => Render("MusicIntro", 84f, IntroChords, RisingArpeggio, offbeatTicks: false));
    private static readonly Lazy<AudioClip> GamePlayClip = new(() => Render("MusicGamePlay", 96f, GamePlayChords, BouncingArpeggio, offbeatTicks: true));

    public static AudioClip Intro => IntroClip.Value;
    public static AudioClip GamePlay => GamePlayClip.Value;

    private static AudioClip Render(string name, float beatsPerMinute, int[][] chords, int[] arpeggio, bool offbeatTicks)
    {
        var beat = 60f / beatsPerMinute;
        var bar = 4f * beat;
        var eighth = beat / 2f;
        var tones = new List<Tone>();
        for (var b = 0; b < chords.Length; b++)
        {
            var chord = chords[b];
            var barStart = b * bar;
            // Pad notes last the whole bar, so the last bar's end is the loop's end; their release makes it silent.
            for (var n = 1; n < chord.Length; n++)
            {
                tones.Add(new Tone { Wave = Waveform.Triangle, Frequency = Hz(chord[n]), Seconds = bar, Volume = 0.045f, Delay = barStart, Envelope = new Envelope(0.35f, 0.5f, 0.8f, 0.7f) });
            }
            for (var half = 0; half < 2; half++)
            {
                tones.Add(new Tone { Wave = Waveform.Sine, Frequency = Hz(chord[0] - 24), Seconds = 2f * beat - 0.05f, Volume = 0.22f, Delay = barStart + half * 2f * beat, Envelope = new Envelope(0.015f, 0.4f, 0.5f, 0.3f) });
            }
            for (var i = 0; i < arpeggio.Length; i++)
            {
                var at = barStart + i * eighth;
                tones.Add(new Tone { Wave = Waveform.Sine, Frequency = Hz(chord[arpeggio[i]] + 12), Seconds = eighth * 0.95f, Volume = 0.07f, Delay = at, Envelope = new Envelope(0.005f, 0.12f, 0.25f, 0.1f) });
                if (offbeatTicks && i % 2 == 1)
                {
                    tones.Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Seconds = 0.03f, Volume = 0.03f, Delay = at, Envelope = new Envelope(0.001f, 0.015f, 0.1f, 0.01f), Seed = b * 8 + i });
                }
            }
        }
        return ToneSynth.Mix(name, tones, SampleRate);
    }
}
