using System.Globalization;

namespace SnakeStack.Game.Model;

/// <summary>Conversions between a <see cref="Duo"/>, its integer form and its save text "value,baseValue".</summary>
public static class DuoExtensions
{
    public static int ToInt(this Duo duo) => duo.value + 10 * duo.baseValue;

    public static Duo ToDuo(this int intNumber) => new(intNumber % 10, intNumber / 10);

    public static string ConvertToSaveAsString(this Duo duo) =>
        duo.value.ToString(CultureInfo.InvariantCulture) + "," + duo.baseValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a save text; none when it is not one. Never throws.</summary>
    public static Duo? ConvertToDuo(this string? str) => TryConvertDuo(str, out var duo) ? duo : null;

    /// <summary>
    /// Reads "value,baseValue" with value 0–9 and baseValue 0–681. A larger baseValue is refused too:
    /// it would give a number that has no text.
    /// </summary>
    public static bool TryConvertDuo(this string? str, out Duo duo)
    {
        duo = null!;
        if (str is null) return false;
        var comma = str.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0 || str.IndexOf(',', comma + 1) >= 0) return false;
        if (!TryReadPart(str.AsSpan(0, comma), Duo.MaxValue, out var value)) return false;
        if (!TryReadPart(str.AsSpan(comma + 1), Duo.MaxBaseValue, out var baseValue)) return false;
        duo = new Duo(value, baseValue);
        return true;
    }

    private static bool TryReadPart(ReadOnlySpan<char> text, int max, out int part) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out part) && part >= 0 && part <= max;
}
