using System.Globalization;
using SnakeStack.Engine.Routines;

namespace SnakeStack.Game.Framework.Extensions;

/// <summary>Cached waits for step routines and texts of durations.</summary>
public static class TovikTimeExtensions
{
    // Waits are immutable, so one object per duration serves every routine.
    private static readonly Dictionary<float, SecondsWait> Waits = new();

    /// <summary>Waits that many seconds of scaled time; the same object for the same duration.</summary>
    public static SecondsWait GetWait(this float time)
    {
        if (!Waits.TryGetValue(time, out var wait))
        {
            wait = Yield.Seconds(time);
            Waits[time] = wait;
        }
        return wait;
    }

    /// <summary>The two largest units: "2d 3h" or "2d 3hr", "4h 5m" or "4hr 5min", "6m 7s" or "6min 7sec", "8s" or "8sec".</summary>
    public static string TimeFormat(this TimeSpan span, bool isShort)
    {
        if (span.TotalDays >= 1) return Format(isShort ? "{0}d {1}h" : "{0}d {1}hr", (int)span.TotalDays, span.Hours);
        if (span.Hours > 0) return Format(isShort ? "{0}h {1}m" : "{0}hr {1}min", span.Hours, span.Minutes);
        if (span.Minutes > 0) return Format(isShort ? "{0}m {1}s" : "{0}min {1}sec", span.Minutes, span.Seconds);
        return Format(isShort ? "{0}s" : "{0}sec", span.Seconds);
    }

    /// <summary>The largest unit in words: "1 day", "3 days", "1 hour", "5 minutes", "7 seconds".</summary>
    public static string TimeFormatSingleElement(this TimeSpan span)
    {
        if (span.TotalDays >= 1) return Format(span.TotalDays <= (double)1.1f ? "{0} day" : "{0} days", (int)span.TotalDays);
        if (span.Hours > 0) return Format(span.Hours == 1 ? "{0} hour" : "{0} hours", span.Hours);
        if (span.Minutes > 0) return Format(span.Minutes == 1 ? "{0} minute" : "{0} minutes", span.Minutes);
        return Format("{0} seconds", span.Seconds);
    }

    /// <summary>Whole minutes and two-digit seconds: "1:05", "75:00".</summary>
    public static string ShortTimeFormatColon(this TimeSpan span) => Format("{0}:{1:00}", (long)Math.Floor(span.TotalMinutes), span.Seconds);

    /// <summary>The largest non-zero unit with its letter: "2d", "5h", "3m", "9s"; "0" for no time.</summary>
    public static string TimeFormatSingleElementShort(this TimeSpan span)
    {
        if (span.Days != 0) return Format("{0}{1}", span.Days, "d");
        if (span.Hours != 0) return Format("{0}{1}", span.Hours, "h");
        if (span.Minutes != 0) return Format("{0}{1}", span.Minutes, "m");
        if (span.Seconds != 0) return Format("{0}{1}", span.Seconds, "s");
        return "0";
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.CurrentCulture, format, args);
}
