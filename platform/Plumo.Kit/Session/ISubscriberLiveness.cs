namespace Plumo.Kit;

/// <summary>
/// What a subscriber may tell the kit about itself: once it is no longer alive (its engine object was destroyed),
/// its subscriptions are dropped without an explicit unsubscribe. The kit knows nothing of the engine, so the
/// engine side answers this (or passes a predicate when it subscribes).
/// </summary>
public interface ISubscriberLiveness
{
    bool IsAlive { get; }
}
