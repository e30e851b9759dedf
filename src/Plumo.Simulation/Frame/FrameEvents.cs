/*
 * Queues the simulation's events on the frame that owns this struct; Frame's constructor creates
 * it with itself as the argument. A raiser acquires an event object from the context's pool by ID,
 * fills in its payload, hands it to AddEvent and returns it.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation;

/// <summary>
/// The game's event raisers, bound to one frame. Synced events are raised only from verified frames
/// (on a predicted frame the raiser returns null and queues nothing); the others on every frame.
/// </summary>
public readonly struct FrameEvents
{
    /// <summary>
    /// IDs 0 to 3 make four; a new event also needs an arm and a new range text in GetEventType.
    /// </summary>
    public const int EVENT_TYPE_COUNT = 4;

    private readonly Frame _f;

    public FrameEvents(Frame f) => _f = f;

    /// <summary>No event has a parent.</summary>
    public static int GetParentEventID(int eventID) => -1;

    /// <summary>
    /// An ID outside the range throws, and so does the -1 that GetParentEventID returns.
    /// </summary>
    public static Type GetEventType(int eventID) => eventID switch
    {
        EventGameStarted.ID => typeof(EventGameStarted),
        EventGameCompleted.ID => typeof(EventGameCompleted),
        EventPlayerJumped.ID => typeof(EventPlayerJumped),
        EventPlatformHit.ID => typeof(EventPlatformHit),
        _ => throw new ArgumentOutOfRangeException(nameof(eventID), eventID, "Event IDs run from 0 to 3."),
    };

    public EventGameStarted? GameStarted()
    {
        // Leaves before Acquire, so a predicted frame takes nothing from the pool; callers must
        // expect null.
        if (_f.IsPredicted)
            return null;
        var ev = _f.Context.EventPool.Acquire<EventGameStarted>(EventGameStarted.ID);
        _f.AddEvent(ev);
        return ev;
    }

    public EventGameCompleted? GameCompleted(EntityHandle winner, int score, Fixed duration, int ticketsCollected,
        int rareTicketsCollected, EnemyType enemyType)
    {
        if (_f.IsPredicted)
            return null;
        var ev = _f.Context.EventPool.Acquire<EventGameCompleted>(EventGameCompleted.ID);
        // The payload is set before AddEvent, so the queued event does not depend on what the
        // pooled object held.
        ev.winner = winner;
        ev.Score = score;
        ev.Duration = duration;
        ev.TicketsCollected = ticketsCollected;
        ev.RareTicketsCollected = rareTicketsCollected;
        ev.EnemyType = enemyType;
        _f.AddEvent(ev);
        return ev;
    }

    /// <summary>
    /// Has no IsPredicted check, so jumps on predicted frames are queued too.
    /// </summary>
    public EventPlayerJumped PlayerJumped(EntityHandle player)
    {
        var ev = _f.Context.EventPool.Acquire<EventPlayerJumped>(EventPlayerJumped.ID);
        ev.player = player;
        _f.AddEvent(ev);
        return ev;
    }

    public EventPlatformHit PlatformHit(EntityHandle platform)
    {
        var ev = _f.Context.EventPool.Acquire<EventPlatformHit>(EventPlatformHit.ID);
        ev.Platform = platform;
        _f.AddEvent(ev);
        return ev;
    }
}
