using System.Globalization;

namespace SnakeStack.Game.Framework;

/// <summary>Short number texts (1.23k, 4.50m) and currency symbols.</summary>
public static class TovikStringExtensions
{
    private const double Ln1000 = 6.907755278982137;

    /// <summary>Suffix n - 1 is for the n-th power of 1000: k, m, b, t, q, aa … zz.</summary>
    private static readonly string[] CURRENCY_ABBREVATIONS = NumberSuffixes.Texts[1..];

    /// <summary>Three significant figures, cut rather than rounded after the two-decimal rounding: 1.23k, 12.3k, 123k.</summary>
    public static string AbbrivateNum(this double num)
    {
        var culture = CultureInfo.CurrentCulture;
        if (num < 1000 || !double.IsFinite(num)) return num.ToString("N0", culture);
        var n = ThousandsExponent(num);
        var text = string.Format(culture, "{0:0.00}", num / Math.Pow(1000, n));
        if (text.Length > 4) text = text[..4];
        text = text.Trim(culture.NumberFormat.NumberDecimalSeparator.ToCharArray());
        return string.Format(culture, "{0}{1}", text, CURRENCY_ABBREVATIONS[n - 1]);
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
