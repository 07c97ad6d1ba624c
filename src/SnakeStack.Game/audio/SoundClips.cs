using SnakeStack.Engine.Audio;
using static SnakeStack.Game.Audio.SynthNotes;

namespace SnakeStack.Game.Audio;

/// <summary>
/// The game ships no sound files: every effect is a few synthesised tones, rendered once per process
/// and shared by every host (clips never change, so sharing is safe).
/// </summary>
public static class SoundClips
{
    private static readonly Lazy<IReadOnlyDictionary<Sounds, IReadOnlyList<AudioClip>>> Rendered = new(RenderAll);

    /// <summary>Every type's clips: one or more, the first being the one played unless the type picks at random.</summary>
    public static IReadOnlyDictionary<Sounds, IReadOnlyList<AudioClip>> All => Rendered.Value;

    private static Dictionary<Sounds, IReadOnlyList<AudioClip>> RenderAll() => new()
    {
        [Sounds.ButtonClick] = [Mix("ButtonClick", Click(1500f, 0.5f))],
        [Sounds.HintButton] = [Mix("HintButton", Bell(Hz(A5), 0.16f, 0.35f), Bell(Hz(E6), 0.2f, 0.3f, delay: 0.07f))],
        [Sounds.PiecePickUp] = [Mix("PiecePickUp", Pop(380f, 720f, 0.08f, 0.6f), Pop(760f, 1440f, 0.06f, 0.15f))],
        [Sounds.PiecePlaced] = [Mix("PiecePlaced", Whoosh(1800f, 7000f, 0.26f, 0.3f), Glide(Waveform.Sine, 260f, 520f, 0.22f, 0.12f))],
        [Sounds.PieceWrongPlaced] = [Mix("PieceWrongPlaced", Glide(Waveform.Triangle, Hz(A4), Hz(E4) * 0.75f, 0.34f, 0.4f), Glide(Waveform.Sine, Hz(E4), Hz(B3) * 0.75f, 0.3f, 0.18f, delay: 0.05f))],
        [Sounds.PieceReturn] = [Merge(Hz(C5))],
        [Sounds.PieceBlast] = [Blast(1), Blast(2), Blast(3)],
        [Sounds.LinkOpening] = [Mix("LinkOpening", Glide(Waveform.Triangle, 400f, 1200f, 0.5f, 0.28f, attack: 0.06f))],
        [Sounds.LinkOpened] = [Mix("LinkOpened", Bell(Hz(C6), 0.6f, 0.4f), Bell(Hz(G5) * 2f, 0.55f, 0.25f, delay: 0.06f), Bell(Hz(C6) * 2f, 0.5f, 0.16f, delay: 0.12f))],
        [Sounds.LinkClosing] = [Mix("LinkClosing", Glide(Waveform.Triangle, 1200f, 420f, 0.36f, 0.28f))],
        [Sounds.PieceGrowing] = [Mix("PieceGrowing", Glide(Waveform.Triangle, 220f, 660f, 0.42f, 0.32f, attack: 0.03f), Glide(Waveform.Sine, 440f, 1320f, 0.42f, 0.12f, attack: 0.03f))],
        [Sounds.Win] = [Win()],
        [Sounds.SlotSelected] = [Mix("SlotSelected", Pop(660f, 990f, 0.09f, 0.45f), Click(2400f, 0.15f))],
        [Sounds.MoneyReach] = [Coin(Hz(E6)), Coin(Hz(E6 + 2)), Coin(Hz(E6 + 3))],
        [Sounds.VoxelPlace] = [Mix("VoxelPlace", Pop(900f, 620f, 0.045f, 0.35f), Click(3000f, 0.12f))],
        [Sounds.Confetti] = [Confetti()],
    };

    private static AudioClip Mix(string name, params Tone[] tones) => ToneSynth.Mix(name, tones);

    private static AudioClip Merge(float f) => Mix("PieceReturn", Pop(f, f * 1.5f, 0.06f, 0.45f), Pop(f * 2f, f * 2.5f, 0.08f, 0.25f, delay: 0.045f));

    private static AudioClip Blast(int seed) => Mix("PieceBlast" + seed,
        new Tone { Wave = Waveform.Noise, Frequency = 3200f, EndFrequency = 700f, Seconds = 0.28f, Volume = 0.4f, Envelope = new Envelope(0.001f, 0.08f, 0.3f, 0.16f), Seed = seed },
        Glide(Waveform.Sine, 140f, 55f, 0.22f, 0.45f));

    private static AudioClip Coin(float frequency) => Mix("MoneyReach" + (int)frequency, Bell(frequency, 0.18f, 0.3f), Bell(frequency * 1.5f, 0.24f, 0.25f, delay: 0.045f));

    /// <summary>A rising major arpeggio that lands on a held, bright chord.</summary>
    private static AudioClip Win()
    {
        int[] steps = [C5, E5, G5, C6];
        var tones = new List<Tone>();
        for (var i = 0; i < steps.Length; i++)
        {
            tones.Add(new Tone { Wave = Waveform.Triangle, Frequency = Hz(steps[i]), Seconds = 0.26f, Volume = 0.3f, Envelope = new Envelope(0.004f, 0.08f, 0.5f, 0.12f), Delay = i * 0.09f });
        }
        tones.Add(Bell(Hz(C6), 0.7f, 0.22f, delay: 0.36f));
        tones.Add(Bell(Hz(E6), 0.7f, 0.16f, delay: 0.36f));
        tones.Add(Bell(Hz(G5) * 2f, 0.7f, 0.12f, delay: 0.36f));
        return ToneSynth.Mix("Win", tones);
    }

    /// <summary>Paper-like crackle: many tiny noise bursts scattered over most of a second, thinning out.</summary>
    private static AudioClip Confetti()
    {
        const int Bursts = 28;
        var random = new Random(15);
        var tones = new List<Tone>(Bursts);
        for (var i = 0; i < Bursts; i++)
        {
            var at = 0.85f * MathF.Pow(i / (float)Bursts, 1.6f);
            tones.Add(new Tone
            {
                Wave = Waveform.Noise,
                Frequency = 4000f + random.Next(0, 6000),
                Seconds = 0.008f + random.Next(0, 10) * 0.001f,
                Volume = 0.12f + random.Next(0, 18) * 0.01f,
                Envelope = new Envelope(0.0005f, 0.004f, 0.3f, 0.003f),
                Delay = at + random.Next(0, 20) * 0.001f,
                Seed = 100 + i,
            });
        }
        return ToneSynth.Mix("Confetti", tones);
    }

    private static Tone Click(float frequency, float volume) => new()
    {
        Wave = Waveform.Triangle, Frequency = frequency, EndFrequency = frequency * 0.6f, Seconds = 0.035f, Volume = volume,
        Envelope = new Envelope(0.001f, 0.02f, 0.2f, 0.012f),
    };

    private static Tone Pop(float from, float to, float seconds, float volume, float delay = 0f) => new()
    {
        Wave = Waveform.Sine, Frequency = from, EndFrequency = to, Seconds = seconds, Volume = volume, Delay = delay,
        Envelope = new Envelope(0.002f, seconds * 0.6f, 0.25f, seconds * 0.3f),
    };

    private static Tone Bell(float frequency, float seconds, float volume, float delay = 0f) => new()
    {
        Wave = Waveform.Sine, Frequency = frequency, Seconds = seconds, Volume = volume, Delay = delay,
        Envelope = new Envelope(0.002f, seconds * 0.3f, 0.3f, seconds * 0.6f),
    };

    private static Tone Glide(Waveform wave, float from, float to, float seconds, float volume, float delay = 0f, float attack = 0.01f) => new()
    {
        Wave = wave, Frequency = from, EndFrequency = to, Seconds = seconds, Volume = volume, Delay = delay,
        Envelope = new Envelope(attack, seconds * 0.3f, 0.6f, seconds * 0.4f),
    };

    private static Tone Whoosh(float from, float to, float seconds, float volume) => new()
    {
        Wave = Waveform.Noise, Frequency = from, EndFrequency = to, Seconds = seconds, Volume = volume,
        Envelope = new Envelope(seconds * 0.35f, seconds * 0.2f, 0.5f, seconds * 0.4f),
    };
}
