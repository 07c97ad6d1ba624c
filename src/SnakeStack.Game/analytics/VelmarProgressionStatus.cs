namespace Tovik.Analytics;

/// <summary>A progression event's status, with the SDK's own value; the game reports only completions.</summary>
public enum VelmarProgressionStatus
{
    Complete = 2,
}
