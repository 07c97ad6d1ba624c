namespace Tovik.Analytics;

/// <summary>
/// One back-end handler: its name binds it to events, because the front end invokes every handler whose
/// name contains the event's indicator (a "LevelEvent_" event reaches "LevelEvent_Velmar").
/// </summary>
public sealed record AnalyticsHandler(string Name, Action<object?[]> Invoke);
