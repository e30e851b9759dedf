namespace Plumo.Analytics;

/// <summary>Keeps every event in memory, in order; for tests.</summary>
public sealed class RecordingSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Write(AnalyticsEvent analyticsEvent) => _events.Add(analyticsEvent);

    public void Clear() => _events.Clear();
}
