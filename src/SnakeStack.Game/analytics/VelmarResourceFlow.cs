namespace Tovik.Analytics;

/// <summary>Which way a resource moved, with the SDK's own values.</summary>
public enum VelmarResourceFlow
{
    Source = 1,
    Sink = 2,
}
