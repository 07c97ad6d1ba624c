using System.Globalization;

namespace SnakeStack.Game.Framework.Extensions;

/// <summary>Short number texts (1.23k, 4.50m) and currency symbols.</summary>
public static class TovikStringExtensions
{
    private const double Ln1000 = 6.907755278982137;

    /// <summary>Suffix n - 1 is for the n-th power of 1000: k, m, b, t, q, aa … zz.</summary>
    private static readonly string[] CURRENCY_ABBREVATIONS = NumberSuffixes.Texts[1..];

    /// <summary>Characters any double's short text fits in (below 1000 it is grouped in full: up to 309 digits).</summary>
    public const int AbbreviatedMaxLength = 512;

    /// <summary>Three significant figures, cut rather than rounded after the two-decimal rounding: 1.23k, 12.3k, 123k.</summary>
    public static string AbbrivateNum(this double num)
    {
        Span<char> text = stackalloc char[AbbreviatedMaxLength];
        return new string(text[..num.AbbrivateNum(text)]);
    }

    /// <summary>Writes <see cref="AbbrivateNum(double)"/>'s text into <paramref name="text"/> (<see cref="AbbreviatedMaxLength"/> long) and returns its length, making no string.</summary>
    public static int AbbrivateNum(this double num, Span<char> text)
    {
        var culture = CultureInfo.CurrentCulture;
        int written;
        if (num < 1000 || !double.IsFinite(num))
        {
            if (!num.TryFormat(text, out written, "N0", culture)) throw new ArgumentException("Too short for the text.", nameof(text));
            return written;
        }
        var n = ThousandsExponent(num);
        (num / Math.Pow(1000, n)).TryFormat(text, out written, "0.00", culture);
        ReadOnlySpan<char> cut = text[..Math.Min(written, 4)];
        var figures = cut.Trim(culture.NumberFormat.NumberDecimalSeparator);
        var suffix = CURRENCY_ABBREVATIONS[n - 1];
        figures.CopyTo(text);
        suffix.CopyTo(text[figures.Length..]);
        return figures.Length + suffix.Length;
    }

    public static string AbbrivateNum(this ulong num) =>
        num < 1000 ? num.ToString(CultureInfo.CurrentCulture) : AbbrivateNum((double)num);

    /// <summary>Always two decimals, not cut: 1.23k, 123.46k.</summary>
    public static string AbbrivateNum(this int num)
    {
        var culture = CultureInfo.CurrentCulture;
        if (num < 1000) return num.ToString(culture);
        var n = ThousandsExponent(num);
        var v = num / (float)1000.Pow(n);
        return string.Format(culture, "{0:0.00}{1}", v, CURRENCY_ABBREVATIONS[n - 1]);
    }

    public static string AbbrivateNum(this float num) => AbbrivateNum((int)MathF.Floor(num));

    /// <summary>The symbol of the first region whose currency has this ISO code; the code itself when none does.</summary>
    public static string ToCurrencySymbol(this string isoCode)
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            if (string.IsNullOrEmpty(culture.Name) || culture.IsNeutralCulture) continue;
            RegionInfo region;
            try
            {
                region = new RegionInfo(culture.Name);
            }
            catch (ArgumentException)
            {
                continue;
            }
            if (string.Equals(region.ISOCurrencySymbol, isoCode, StringComparison.OrdinalIgnoreCase)) return region.CurrencySymbol;
        }
        return isoCode;
    }

    /// <summary>⌊log₁₀₀₀ num⌋ for num ≥ 1000, corrected where the logarithm lands a hair below an exact power.</summary>
    private static int ThousandsExponent(double num)
    {
        var n = (int)(Math.Log(num) / Ln1000);
        if (Math.Pow(1000, n + 1) <= num) n++;
        return Math.Max(n, 1);
    }
}
