namespace Plumo.Analytics;

/// <summary>Where the service puts its events.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsEvent analyticsEvent);
}
