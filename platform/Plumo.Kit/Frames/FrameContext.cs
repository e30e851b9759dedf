namespace Plumo.Kit;

/// <summary>
/// What every frame object of one session shares: the configuration, the system list, the allocator of
/// fixed blocks, the event pool and the list of events raised since the last dispatch.
/// </summary>
public sealed class FrameContext
{
    private readonly List<EventBase> _events = new(64);

    public FrameContext(SimulationConfigBase config, SystemList systems, int eventTypeCount,
        Func<int, Type> getEventType)
    {
        Config = config;
        Systems = systems;
        EventPool = new EventPool(eventTypeCount, getEventType);
    }

    public SimulationConfigBase Config { get; }

    public SystemList Systems { get; }

    public NativeAllocator Allocator { get; } = new();

    public EventPool EventPool { get; }

    /// <summary>The session that dispatches this context's events, stored on each event as it is raised.</summary>
    public IEventHost? Host { get; set; }

    /// <summary>Events raised since the last dispatch, in raise order.</summary>
    public IReadOnlyList<EventBase> Events => _events;

    internal void Enqueue(EventBase ev) => _events.Add(ev);

    /// <summary>Takes the queued events out (the dispatcher does this after each update).</summary>
    public void DrainEvents(List<EventBase> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }
}
