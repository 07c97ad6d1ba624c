using System.Numerics;

namespace SnakeStack.Engine.Runtime;

/// <summary>
/// The one seedable random source the whole game draws from. Its whole state is four numbers, so a copy
/// (<see cref="Clone"/>, <see cref="CopyFrom"/>) draws exactly what the original would: a game can try "what if" and
/// replay it, or take a step back.
/// </summary>
public sealed class RandomSource
{
    // xoshiro256**: small, fast and with a state that copies in four words.
    private ulong s0, s1, s2, s3;

    public RandomSource(int seed) => Reseed(seed);

    public RandomSource() : this(Environment.TickCount) { }

    private RandomSource(RandomSource other) => CopyFrom(other);

    public void Reseed(int seed)
    {
        var x = (ulong)(uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>A source that goes on from exactly where this one stands.</summary>
    public RandomSource Clone() => new(this);

    /// <summary>Stands exactly where <paramref name="other"/> stands; allocates nothing.</summary>
    public void CopyFrom(RandomSource other)
    {
        ArgumentNullException.ThrowIfNull(other);
        (s0, s1, s2, s3) = (other.s0, other.s1, other.s2, other.s3);
    }

    /// <summary>The four words of the state, for a save to write down.</summary>
    public (ulong S0, ulong S1, ulong S2, ulong S3) State => (s0, s1, s2, s3);

    /// <summary>A source that stands where a saved <see cref="State"/> stood; all four words zero is no state this source ever reaches.</summary>
    public static RandomSource FromState(ulong s0, ulong s1, ulong s2, ulong s3)
    {
        if ((s0 | s1 | s2 | s3) == 0) throw new ArgumentException("A random state of four zero words draws only zeros.");
        var source = new RandomSource(0);
        (source.s0, source.s1, source.s2, source.s3) = (s0, s1, s2, s3);
        return source;
    }

    /// <summary>Whether both will draw the same numbers from here on.</summary>
    public bool HasSameState(RandomSource other) => s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;

    /// <summary>A whole number in [min, maxExclusive); min when the range is empty. Draws once unless the range is empty or one wide.</summary>
    public int Range(int min, int maxExclusive)
    {
        var span = (long)maxExclusive - min;
        if (span <= 1) return min;
        // Multiply-shift keeps the top bits; the bias over a 2^32 draw is far below anything a game can notice.
        var draw = (ulong)(uint)(Next() >> 32);
        return (int)(min + (long)((draw * (ulong)span) >> 32));
    }

    /// <summary>A number in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A number in [0, 1].</summary>
    public float Value => (Next() >> 40) * (1f / (1 << 24));

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                var l = p.Length();
                if (l > 1e-4f) return p / l;
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    private ulong Next()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 45);
        return result;
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
