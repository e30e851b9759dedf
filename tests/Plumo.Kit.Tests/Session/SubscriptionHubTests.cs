/*
 * Tests how the message hub delivers by type and forgets subscribers. A listener can leave by
 * unsubscribing, by disposing its subscription, or by being reported dead through its own flag or
 * a predicate. Delivery tests compare what each listener collected, and the release test uses a
 * weak reference to see that the hub no longer holds the listener.
 */
namespace Plumo.Kit.Tests.Session;

public class SubscriptionHubTests
{
    private sealed class Listener : ISubscriberLiveness
    {
        public bool IsAlive { get; set; } = true;
        public List<string> Got { get; } = [];
    }

    [Fact]
    public void A_subscriber_whose_listener_died_is_dropped_and_the_others_still_hear()
    {
        var hub = new SubscriptionHub();
        var dying = new Listener();
        var living = new Listener();
        bool predicateAlive = true;
        var byPredicate = new Listener();
        hub.Subscribe<string>(dying, dying.Got.Add);
        hub.Subscribe<string>(living, living.Got.Add);
        // This listener's own flag stays true, so only the predicate can end its subscription.
        hub.Subscribe<string>(byPredicate, byPredicate.Got.Add, () => predicateAlive);

        hub.Publish("one");
        dying.IsAlive = false;
        predicateAlive = false;
        hub.Publish("two");
        dying.IsAlive = true; // a dropped subscription does not come back

        hub.Publish("three");
        Assert.Equal(["one"], dying.Got);
        Assert.Equal(["one"], byPredicate.Got);
        Assert.Equal(["one", "two", "three"], living.Got);
        Assert.Equal(1, hub.Count(typeof(string)));
    }

    [Fact]
    public void Unsubscribing_stops_delivery_and_messages_go_by_exact_type()
    {
        var hub = new SubscriptionHub();
        var a = new Listener();
        IDisposable s = hub.Subscribe<string>(a, a.Got.Add);
        // A string is also an object, but this handler must not hear it, since the published type
        // has to match exactly.
        hub.Subscribe<object>(a, o => a.Got.Add("object"));
        hub.Publish("x");
        s.Dispose();
        hub.Publish("y");
        // Removes the object subscription too, so the publish after it adds nothing.
        hub.Unsubscribe(a);
        hub.Publish(new object());
        Assert.Equal(["x"], a.Got);
    }

    public static TheoryData<string> WaysToLeave => ["unsubscribe", "dispose", "dies"];

    /// <summary>
    /// A listener that leaves, by any way, is let go at once: nothing of a message type that is never published
    /// again may keep it (and whatever its handler holds) reachable.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_listener_that_leaves_is_let_go_without_a_publish_of_its_type(string way)
    {
        var hub = new SubscriptionHub();
        WeakReference gone = SubscribeAndLeave(hub, way);
        hub.Subscribe<object>(new Listener(), _ => { });
        // Needed for the "dies" case, where nothing has told the hub to remove the subscription;
        // DropDead checks liveness without a publish.
        hub.DropDead();

        // The second collection reclaims objects that the first one only queued for finalization.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
        Assert.Equal(0, hub.Count(typeof(string)));
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test holds the listener alive during the
    /// collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SubscribeAndLeave(SubscriptionHub hub, string way)
    {
        var listener = new Listener();
        IDisposable subscription = hub.Subscribe<string>(listener, listener.Got.Add);
        switch (way)
        {
            case "unsubscribe":
                hub.Unsubscribe(listener);
                break;
            case "dispose":
                subscription.Dispose();
                break;
            // Covers "dies": the listener only turns its flag off and leaves its subscription in
            // place.
            default:
                listener.IsAlive = false;
                break;
        }
        return new WeakReference(listener);
    }
}
