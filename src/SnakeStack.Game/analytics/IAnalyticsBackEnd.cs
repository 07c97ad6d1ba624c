namespace Tovik.Analytics;

/// <summary>The handlers of one analytics service, named after the events with the service's suffix.</summary>
public interface IAnalyticsBackEnd
{
    IEnumerable<AnalyticsHandler> Handlers { get; }
}
