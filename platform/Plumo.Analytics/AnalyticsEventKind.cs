namespace Plumo.Analytics;

/// <summary>The three kinds of event the service takes.</summary>
public enum AnalyticsEventKind
{
    Progression = 0,
    Design = 1,
    Business = 2,
}
