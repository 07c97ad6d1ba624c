using System.Globalization;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Model;

/// <summary>
/// The game's number: 2 to the power of its integer form <c>value + 10 × baseValue</c>.
/// Held by reference and shared between level data, the board and its deals, so none of them changes one in place.
/// A snake copies its number into one of its own (<see cref="CopyFrom"/>) and doubles that one in place (++) when it eats.
/// </summary>
public sealed partial class Duo : IEquatable<Duo>
{
    public const int MaxValue = 9;
    public const int MaxBaseValue = 681;

    public static readonly Duo Zero = new(0, 0);
    public static readonly Duo N2 = new(1, 0);
    public static readonly Duo N1024 = new(0, 1);
    public static readonly Duo N2048 = new(1, 1);
    public static readonly Duo N4096 = new(2, 1);

    public static readonly string[] numberTexts = ["1", "2", "4", "8", "16", "32", "64", "128", "256", "512"];
    public static readonly string[] baseTexts = NumberSuffixes.Texts;

    private static readonly Dictionary<string, int> BaseIndexByText = IndexTexts(baseTexts);
    private static readonly Dictionary<string, int> NumberIndexByText = IndexTexts(numberTexts);

    /// <summary>The low part of the exponent, 0–9.</summary>
    public int value;

    /// <summary>The high part of the exponent (tens), 0–681.</summary>
    public int baseValue;

    public Duo() : this(1, 0) { }

    public Duo(int _value, int _baseValue)
    {
        value = _value;
        baseValue = _baseValue;
    }

    public Duo(Duo num) : this(num.value, num.baseValue) { }

    /// <summary>Takes <paramref name="other"/>'s value, in place.</summary>
    public void CopyFrom(Duo other)
    {
        value = other.value;
        baseValue = other.baseValue;
    }

    /// <summary>Both parts inside the text tables.</summary>
    public bool IsInRange => value is >= 0 and <= MaxValue && baseValue is >= 0 and <= MaxBaseValue;

    public static bool operator ==(Duo? left, Duo? right) =>
        ReferenceEquals(left, right) || (left is not null && right is not null && left.value == right.value && left.baseValue == right.baseValue);

    public static bool operator !=(Duo? left, Duo? right) => !(left == right);

    public static bool operator <(Duo left, Duo right) => Compare(left, right) < 0;
    public static bool operator <=(Duo left, Duo right) => Compare(left, right) <= 0;
    public static bool operator >(Duo left, Duo right) => Compare(left, right) > 0;
    public static bool operator >=(Duo left, Duo right) => Compare(left, right) >= 0;

    /// <summary>Doubles the number in place.</summary>
    public static Duo operator ++(Duo left)
    {
        if (left.value == 9)
        {
            left.value = 0;
            left.baseValue++;
        }
        else left.value++;
        return left;
    }

    /// <summary>Halves the number in place.</summary>
    public static Duo operator --(Duo left)
    {
        if (left.value == 0)
        {
            left.value = 9;
            left.baseValue--;
        }
        else left.value--;
        return left;
    }

    /// <summary>Adds to the exponent: + 1 doubles.</summary>
    public static Duo operator +(Duo left, int right) => (left.ToInt() + right).ToDuo();

    public static Duo operator +(Duo left, Duo right) => (left.ToInt() + right.ToInt()).ToDuo();

    /// <summary>Subtracts from the exponent; none below zero.</summary>
    public static Duo? operator -(Duo left, int right)
    {
        var result = left.ToInt() - right;
        return result < 0 ? null : result.ToDuo();
    }

    public static Duo? operator -(Duo left, Duo right) => left < right ? null : (left.ToInt() - right.ToInt()).ToDuo();

    public static string NumberToString(int intNumber) => numberTexts[intNumber];

    public static string NumberBaseToString(int intNumber) => baseTexts[intNumber];

    /// <summary><paramref name="min"/> plus a random exponent step in [0, range); a range below 1 gives min.</summary>
    public static Duo Random(Duo min, int range) => Random(min, range, RunningHost.Get().Random);

    /// <summary>As <see cref="Random(Duo, int)"/>, drawn from <paramref name="random"/>.</summary>
    public static Duo Random(Duo min, int range, RandomSource random) => min + random.Range(0, range);

    /// <summary><paramref name="min"/> plus a random step below <paramref name="max"/>; min when max is not above it.</summary>
    public static Duo Random(Duo min, Duo max)
    {
        var span = max - min;
        return Random(min, span is null ? 0 : span.ToInt());
    }

    /// <summary>With probability <paramref name="weightedAmount"/> the top of the range, otherwise a number below it.</summary>
    public static Duo WeightedRandom(Duo min, int range, float weightedAmount) =>
        weightedAmount > RunningHost.Get().Random.Value ? min + range : Random(min, range - 1);

    /// <summary>
    /// Reads a number the way players write it: "0", "2" … "512", "1024", "2048", "4096", "8k", "1m", "2aa".
    /// "1k", "2k" and "4k" are read too. Never throws.
    /// </summary>
    public static bool TryParse(string? text, out Duo duo)
    {
        duo = null!;
        if (string.IsNullOrEmpty(text)) return false;
        switch (text)
        {
            case "0": duo = new Duo(Zero); return true;
            case "1024": duo = new Duo(N1024); return true;
            case "2048": duo = new Duo(N2048); return true;
            case "4096": duo = new Duo(N4096); return true;
        }
        var digits = 0;
        while (digits < text.Length && char.IsAsciiDigit(text[digits])) digits++;
        if (!NumberIndexByText.TryGetValue(text[..digits], out var v)) return false;
        if (!BaseIndexByText.TryGetValue(text[digits..], out var b)) return false;
        duo = new Duo(v, b);
        return true;
    }

    /// <summary>The label text: "2" … "512", "1024", "2048", "4096", then "8k", "1m" …; a number outside the tables shows as "2^N".</summary>
    public override string ToString()
    {
        if (!IsInRange) return "2^" + this.ToInt().ToString(CultureInfo.InvariantCulture);
        if (this > N4096 || (this < N1024 && this != Zero)) return numberTexts[value] + baseTexts[baseValue];
        if (this == N1024) return "1024";
        if (this == N2048) return "2048";
        if (this == N4096) return "4096";
        return "0";
    }

    public bool Equals(Duo? other) => this == other;

    public override bool Equals(object? obj) => obj is Duo other && this == other;

    public override int GetHashCode() => HashCode.Combine(value, baseValue);

    private static int Compare(Duo left, Duo right)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        return left.baseValue != right.baseValue ? left.baseValue.CompareTo(right.baseValue) : left.value.CompareTo(right.value);
    }

    private static Dictionary<string, int> IndexTexts(string[] texts)
    {
        var index = new Dictionary<string, int>(texts.Length, StringComparer.Ordinal);
        for (var i = 0; i < texts.Length; i++) index[texts[i]] = i;
        return index;
    }
}
