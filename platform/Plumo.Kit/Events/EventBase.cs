namespace Plumo.Kit;

/// <summary>
/// A message from the simulation to the engine side. Event objects are pooled by the frame context: a
/// raiser takes one by ID, fills it and hands it to the frame, which stamps the frame number and queues
/// it; the dispatcher delivers it once and gives it back to the pool.
/// </summary>
public abstract class EventBase
{
    protected EventBase(int id, EventFlags flags)
    {
        Id = id;
        Flags = flags;
    }

    public int Id { get; }

    public EventFlags Flags { get; }

    /// <summary>Number of the frame that raised the event.</summary>
    public int Tick { get; internal set; }

    /// <summary>The session that dispatches the event.</summary>
    public IEventHost? Host { get; set; }

    public bool IsSynced => (Flags & EventFlags.Synced) != 0;

    /// <summary>
    /// The event's identity hash. With the frame number and ID it tells apart occurrences of non-synced
    /// events, so an event raised again when its tick is simulated anew reaches the engine side once.
    /// </summary>
    public abstract override int GetHashCode();

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>Clears the fields before the object goes back to the pool.</summary>
    protected internal virtual void Reset()
    {
    }
}
