using System.Globalization;

namespace SnakeStack.Engine.Storage;

/// <summary>One stored preference: its kind and the value of that kind.</summary>
public readonly record struct PreferenceValue
{
    /// <summary>Room for the longest shortest-round-trip text of a double ("-1.7976931348623157E+308").</summary>
    public const int NumberTextMaxLength = 32;

    private readonly string? text;

    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue, string? text, double number = 0, bool holdsNumber = false)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        this.text = text;
        Number = number;
        HoldsNumber = holdsNumber;
    }

    public PreferenceKind Kind { get; }
    public int Int { get; }
    public float Float { get; }

    /// <summary>The text of a <see cref="PreferenceKind.String"/> value; null for the other kinds. A number's text is made when asked for.</summary>
    public string? Text => text ?? (HoldsNumber ? Number.ToString(CultureInfo.InvariantCulture) : null);

    /// <summary>A string value kept as the number it reads as (see <see cref="OfNumberText"/>).</summary>
    public bool HoldsNumber { get; }

    /// <summary>The number of a value that <see cref="HoldsNumber"/>; 0 otherwise.</summary>
    public double Number { get; }

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>
    /// A string value whose text is the shortest decimal text that reads back to <paramref name="value"/> in any locale.
    /// The text is written out when the file is saved: a number that changes often (coins) makes no string each time.
    /// </summary>
    public static PreferenceValue OfNumberText(double value) => new(PreferenceKind.String, 0, 0f, null, value, holdsNumber: true);

    /// <summary>Same kind and same value; floats compare by their bits, so NaN equals NaN and -0 differs from 0; strings by their text.</summary>
    public bool SameAs(PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => Int == other.Int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ when HoldsNumber || other.HoldsNumber => SameText(this, other),
        _ => string.Equals(text, other.text, StringComparison.Ordinal),
    };

    /// <summary>The text of a string value, a number's written into <paramref name="buffer"/> (of <see cref="NumberTextMaxLength"/>).</summary>
    public ReadOnlySpan<char> TextSpan(Span<char> buffer)
    {
        if (!HoldsNumber) return text;
        return Number.TryFormat(buffer, out var length, default, CultureInfo.InvariantCulture) ? buffer[..length]
            : throw new ArgumentException("Too short for the number's text.", nameof(buffer));
    }

    private static bool SameText(PreferenceValue a, PreferenceValue b)
    {
        Span<char> first = stackalloc char[NumberTextMaxLength];
        Span<char> second = stackalloc char[NumberTextMaxLength];
        return a.TextSpan(first).SequenceEqual(b.TextSpan(second));
    }
}
