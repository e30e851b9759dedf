namespace Plumo.Analytics;

/// <summary>
/// The analytics service: progression, design and business events handed to one sink. Events raised before
/// <see cref="Initialize(IAnalyticsSink, TimeProvider?)"/> wait in a short queue and go out when it runs, so nothing reported early
/// in start-up is lost. Global custom fields are added to an event's own fields unless the caller opts out.
/// </summary>
public static class AnalyticsService
{
    /// <summary>How many events wait for initialisation at most; older ones are dropped first.</summary>
    public const int PendingLimit = 256;

    private static readonly Queue<AnalyticsEvent> Pending = new();
    private static readonly Dictionary<string, object> GlobalFields = new();
    private static IAnalyticsSink? _sink;
    private static TimeProvider _clock = TimeProvider.System;

    /// <summary>Whether the service has a sink.</summary>
    public static bool IsInitialized => _sink is not null;

    /// <summary>
    /// Raised with the error when the sink fails to take an event. Reporting is fire-and-forget: a failing sink loses
    /// the event but never fails the caller; the host, which owns logging, may listen here.
    /// </summary>
    public static event Action<Exception>? WriteFailed;

    /// <summary>
    /// Starts the service over JSON lines in <paramref name="dataFolder"/> (the user data folder), stamping events
    /// from <paramref name="clock"/> (the system clock when none is given).
    /// </summary>
    public static JsonLinesSink Initialize(string dataFolder, TimeProvider? clock = null)
    {
        var sink = new JsonLinesSink(dataFolder);
        Initialize(sink, clock);
        return sink;
    }

    /// <summary>
    /// Starts the service over <paramref name="sink"/> and sends what waited for it; from here on events are stamped
    /// from <paramref name="clock"/> (the system clock when none is given). Events that waited keep the time they were
    /// raised at.
    /// </summary>
    public static void Initialize(IAnalyticsSink sink, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(sink);
        _sink = sink;
        _clock = clock ?? TimeProvider.System;
        while (Pending.Count > 0)
            Deliver(sink, Pending.Dequeue());
    }

    /// <summary>Drops the sink, the queue and the global fields (tests).</summary>
    public static void Reset()
    {
        _sink = null;
        Pending.Clear();
        GlobalFields.Clear();
        WriteFailed = null;
        _clock = TimeProvider.System;
    }

    /// <summary>Fields added to every progression and design event that does not opt out.</summary>
    public static void SetGlobalCustomFields(IReadOnlyDictionary<string, object>? fields)
    {
        GlobalFields.Clear();
        if (fields is null)
            return;
        foreach (var (key, value) in fields)
            GlobalFields[key] = value;
    }

    public static void AddProgressionEvent(ProgressionStatus status, string name, int? score,
        IReadOnlyDictionary<string, object>? fields, bool mergeFields = true) =>
        Send(new AnalyticsEvent
        {
            Kind = AnalyticsEventKind.Progression,
            Status = status,
            Name = name,
            Score = score,
            Fields = Combine(fields, mergeFields),
        });

    public static void AddDesignEvent(string name, IReadOnlyDictionary<string, object>? fields, bool mergeFields = true) =>
        Send(new AnalyticsEvent
        {
            Kind = AnalyticsEventKind.Design,
            Name = name,
            Fields = Combine(fields, mergeFields),
        });

    public static void AddBusinessEvent(string currency, int amount, string itemType, string? itemId, string? cartType) =>
        Send(new AnalyticsEvent
        {
            Kind = AnalyticsEventKind.Business,
            Currency = currency,
            Amount = amount,
            ItemType = itemType,
            ItemId = itemId,
            CartType = cartType,
        });

    private static Dictionary<string, object> Combine(IReadOnlyDictionary<string, object>? fields, bool merge)
    {
        // A copy: the caller's map may change after the call, the event must not.
        var combined = fields is null ? new Dictionary<string, object>() : new Dictionary<string, object>(fields);
        if (merge)
        {
            foreach (var (key, value) in GlobalFields)
                combined.TryAdd(key, value);
        }
        return combined;
    }

    private static void Send(AnalyticsEvent analyticsEvent)
    {
        analyticsEvent = analyticsEvent with { Time = _clock.GetUtcNow() };
        if (_sink is { } sink)
        {
            Deliver(sink, analyticsEvent);
            return;
        }
        if (Pending.Count == PendingLimit)
            Pending.Dequeue();
        Pending.Enqueue(analyticsEvent);
    }

    private static void Deliver(IAnalyticsSink sink, AnalyticsEvent analyticsEvent)
    {
        try
        {
            sink.Write(analyticsEvent);
        }
        catch (Exception e)
        {
            WriteFailed?.Invoke(e);
        }
    }
}
