using System.Globalization;
using System.Numerics;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Framework.Extensions;

/// <summary>Ranges, powers, mapping, ordinal texts and index arithmetic.</summary>
public static class TovikMathExtensions
{
    /// <summary>"1st", "12th", "22nd" with the number; "ST", "ND", "RD", "TH" without.</summary>
    public static string GetOrderText(this int index, bool withNumber)
    {
        var m = index % 100;
        var d = m % 10;
        var suffix = m is >= 11 and <= 19 ? "th" : d switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
        return withNumber ? index.ToString(CultureInfo.InvariantCulture) + suffix : suffix.ToUpperInvariant();
    }

    public static bool Between(this int x, int min, int max, bool inclusive) => inclusive ? min <= x && x <= max : min < x && x < max;

    public static bool Between(this float x, float min, float max, bool inclusive)
    {
        if (min > max) (min, max) = (max, min);
        return inclusive ? min <= x && x <= max : min < x && x < max;
    }

    public static bool Approximately(this float x, float number) => MathF.Abs(x - number) < float.Epsilon;

    public static bool IsEqual(this float x, float number, float tolerance) => number - tolerance <= x && x <= number + tolerance;

    public static float Pow(this float val, int pow)
    {
        var result = 1f;
        for (var i = 0; i < pow; i++) result *= val;
        return result;
    }

    /// <summary>Wraps on overflow.</summary>
    public static int Pow(this int val, int pow)
    {
        var result = 1;
        for (var i = 0; i < pow; i++) result = unchecked(result * val);
        return result;
    }

    public static double Pow(this double val, int pow)
    {
        var result = 1d;
        for (var i = 0; i < pow; i++) result *= val;
        return result;
    }

    public static double Lerp(this float t, double start, double end) => start + (end - start) * Math.Clamp(t, 0f, 1f);

    public static Vector2 DegreeToDirection(this float deg)
    {
        var r = deg * 0.017453292f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    public static float Percentage(this float current, float min, float max) => (current - min) / (max - min) * 100f;

    public static int Inverse(this int x) => -x;
    public static double Inverse(this double x) => -x;
    public static float Inverse(this float x) => -x;

    public static float Complement(this float value) => (float)Complement((double)value);

    public static double Complement(this double value)
    {
        if (value is < 0 or > 1 || double.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Expects value between in range 0 to 1.");
        return 1 - value;
    }

    public static bool InRange(this int value, int min, int max) => min <= value && value <= max;

    public static float Normalize(this float value, float min, float max) => (value - min) / (max - min);

    public static float Map(this float value, float min, float max, float targetMin, float targetMax) =>
        (value - min) * ((targetMax - targetMin) / (max - min)) + targetMin;

    /// <summary>Each index repeated <paramref name="repeatCount"/> times, cycling through the array.</summary>
    public static int CalculateLimitedIndex(this int value, int arraySize, int repeatCount) =>
        (int)MathF.Floor((float)(value % (arraySize * repeatCount)) / repeatCount);

    /// <summary>The index while inside the array; beyond it, cycles through the last <paramref name="repeatCount"/> positions.</summary>
    public static int CalculateRepeatIndex(this int index, int arraySize, int repeatCount) =>
        index < arraySize ? index : arraySize - repeatCount + (index + 1) % repeatCount;
}
