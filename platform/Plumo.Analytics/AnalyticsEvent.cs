namespace Plumo.Analytics;

/// <summary>
/// One event as the service hands it to its sink. Progression events carry a status, a name, an optional score and
/// fields; design events a name and fields; business events their five values and no fields.
/// </summary>
public sealed record AnalyticsEvent
{
    public required AnalyticsEventKind Kind { get; init; }

    public DateTimeOffset Time { get; init; }

    public ProgressionStatus? Status { get; init; }

    /// <summary>The progression or design event's name; null for business events.</summary>
    public string? Name { get; init; }

    public int? Score { get; init; }

    /// <summary>Custom fields: each value is a text or a 64-bit integer.</summary>
    public IReadOnlyDictionary<string, object> Fields { get; init; } = new Dictionary<string, object>();

    public string? Currency { get; init; }

    public int? Amount { get; init; }

    public string? ItemType { get; init; }

    public string? ItemId { get; init; }

    public string? CartType { get; init; }
}
