/*
 * Checks how simulation events are raised through a frame, queued on its context, then delivered
 * and recycled by a dispatcher. A raise on frame.Events puts an event object, stamped with the
 * frame number, into frame.Context.Events, and EventDispatcher.Dispatch passes it to subscribers
 * and empties the queue. Game started and game completed are held back until the frame is
 * verified, while player jumped and platform hit are queued on predicted frames too. Other tests
 * pin ids, flags, hash codes and the lookup of types by id.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public class EventTests
{
    [Fact]
    public void SyncedEventsAreNotRaisedOnPredictedFrames()
    {
        using var frame = SimulationFixture.NewFrame();
        frame.IsVerified = false;
        Assert.Null(frame.Events.GameCompleted(new EntityHandle(1, 1), 10, Fixed.One, 1, 2, EnemyType.Ufo));
        Assert.Null(frame.Events.GameStarted());
        Assert.Empty(frame.Context.Events);

        frame.IsVerified = true;
        // No argument below is 77, so the expected Tick can only come from the frame number.
        frame.Number = 77;
        var ev = frame.Events.GameCompleted(new EntityHandle(2, 3), 4321, Fixed.FromRaw(1234567), 5, 6, EnemyType.Meteor);
        var queued = Assert.Single(frame.Context.Events);
        // The raise hands back the queued object itself, so changing the returned event changes
        // what waits in the queue.
        Assert.Same(ev, queued);
        var completed = Assert.IsType<EventGameCompleted>(queued);
        Assert.Equal(
            (new EntityHandle(2, 3), 4321, Fixed.FromRaw(1234567), 5, 6, EnemyType.Meteor, 77),
            (completed.winner, completed.Score, completed.Duration, completed.TicketsCollected,
                completed.RareTicketsCollected, completed.EnemyType, completed.Tick));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NonSyncedEventsQueueInOrderStampedWithTheFrameNumber(bool verified)
    {
        using var frame = SimulationFixture.NewFrame();
        frame.IsVerified = verified;
        frame.Number = 12;
        // Both runs expect the same two entries in the order raised, so IsVerified must not affect
        // these events.
        frame.Events.PlayerJumped(new EntityHandle(1, 1));
        frame.Events.PlatformHit(new EntityHandle(9, 2));
        Assert.Collection(frame.Context.Events,
            e => Assert.Equal((EventPlayerJumped.ID, 12, new EntityHandle(1, 1)), (e.Id, e.Tick, ((EventPlayerJumped)e).player)),
            e => Assert.Equal((EventPlatformHit.ID, 12, new EntityHandle(9, 2)), (e.Id, e.Tick, ((EventPlatformHit)e).Platform)));
    }

    [Fact]
    public void HashesFollowTheirClosedForms()
    {
        Assert.Equal(37, new EventGameStarted().GetHashCode());
        // A handle (a, b) hashes to a * 59209 + b, and the event adds its own constant: 1333 +
        // 59210 = 60543 here, and 1457 + 59210 = 60667 for the platform hit.
        Assert.Equal(60543, new EventPlayerJumped { player = new EntityHandle(1, 1) }.GetHashCode());
        Assert.Equal(60667, new EventPlatformHit { Platform = new EntityHandle(1, 1) }.GetHashCode());
        Assert.Equal(new EventPlayerJumped { player = new EntityHandle(8, 3) }.GetHashCode(),
            new EventPlayerJumped { player = new EntityHandle(8, 3) }.GetHashCode());
        // 59209 * 123456 is 7309706304, past the int range, so the sum wraps; without unchecked
        // the compiler would reject the constant.
        Assert.Equal(unchecked(1333 + 59209 * 123456 + 7), new EventPlayerJumped { player = new EntityHandle(123456, 7) }.GetHashCode());

        var winner = new EntityHandle(3, 2);
        // Both halves of the raw value are non-zero, so the hash has to fold them together:
        // 0x8000_0001 ^ 2 gives 0x8000_0003.
        var duration = Fixed.FromRaw(0x0000_0002_8000_0001);
        var completed = new EventGameCompleted
        {
            winner = winner, Score = 4000, Duration = duration, TicketsCollected = 3, RareTicketsCollected = 1,
            EnemyType = EnemyType.Ufo,
        };
        // Powers of 31: each field multiplies the running hash by 31, so the first of the six
        // fields carries 31^5 and the last carries 1. The leading 2027912553 is 41 * 31^6 wrapped
        // to 32 bits.
        int p5 = 28629151, p4 = 923521, p3 = 29791, p2 = 961;
        int closed = unchecked(2027912553 + winner.GetHashCode() * p5 + 4000 * p4 + (int)(0x8000_0001 ^ 2) * p3 + 3 * p2 + 1 * 31 + 2);
        Assert.Equal(closed, completed.GetHashCode());
    }

    [Fact]
    public void ClassesCarryTheirIdsAndFlags()
    {
        // Flags 7 and 6 differ in the lowest bit, which is set on just the two events that
        // predicted frames hold back.
        Assert.Equal((0, (EventFlags)7), (new EventGameStarted().Id, new EventGameStarted().Flags));
        Assert.Equal((1, (EventFlags)7), (new EventGameCompleted().Id, new EventGameCompleted().Flags));
        Assert.Equal((2, (EventFlags)6), (new EventPlayerJumped().Id, new EventPlayerJumped().Flags));
        Assert.Equal((3, (EventFlags)6), (new EventPlatformHit().Id, new EventPlatformHit().Flags));
        var custom = new EventPlatformHit(9, EventFlags.Client);
        Assert.Equal((9, EventFlags.Client), (custom.Id, custom.Flags));
        Assert.Equal(4, FrameEvents.EVENT_TYPE_COUNT);
    }

    [Fact]
    public void GameReadsTheSessionAndFailsOnAnotherHost()
    {
        var ev = new EventGameStarted();
        // The test needs only an event host of the session type, not a running session.
        var session = (SessionGame)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(SessionGame));
        ev.Game = session;
        Assert.Same(session, ev.Game);
        // Game casts the stored Host when it is read, so another host is accepted here and the
        // failure comes on the next read.
        ev.Host = new OtherHost();
        Assert.Throws<InvalidCastException>(() => ev.Game);
    }

    private sealed class OtherHost : IEventHost;

    [Theory]
    [InlineData(0, typeof(EventGameStarted))]
    [InlineData(1, typeof(EventGameCompleted))]
    [InlineData(2, typeof(EventPlayerJumped))]
    [InlineData(3, typeof(EventPlatformHit))]
    public void EventTypesByID(int id, Type type) => Assert.Equal(type, FrameEvents.GetEventType(id));

    /// <summary>
    /// Known ids run from 0 to 3, so these are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void UnknownEventIDsFailNamingEventID(int id) =>
        Assert.Equal("eventID", Assert.Throws<ArgumentOutOfRangeException>(() => FrameEvents.GetEventType(id)).ParamName);

    /// <summary>
    /// Unlike GetEventType, the parent lookup does not throw for ids outside 0 to 3; it answers -1
    /// for them as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(-5)]
    public void NoEventHasAParent(int id) => Assert.Equal(-1, FrameEvents.GetParentEventID(id));

    [Fact]
    public void ARetakenTickDeliversItsNonSyncedEventsOnce()
    {
        using var predicted = SimulationFixture.NewFrame();
        // Built on the same context, so both frames raise into the one queue the dispatcher reads.
        using var verified = new Frame(predicted.Context);
        var dispatcher = new EventDispatcher(predicted.Context);
        var jumps = new List<(int Tick, EntityHandle Player)>();
        var completions = new List<int>();
        // The handlers copy values out, because an event object goes back to the pool after
        // dispatch and may be refilled.
        dispatcher.Subscribe<EventPlayerJumped>(e => jumps.Add((e.Tick, e.player)));
        dispatcher.Subscribe<EventGameCompleted>(e => completions.Add(e.Score));

        predicted.Number = 5;
        predicted.Events.PlayerJumped(new EntityHandle(1, 1));
        // This raise yields null on a predicted frame, so the first dispatch delivers the jump
        // alone.
        predicted.Events.GameCompleted(new EntityHandle(1, 1), 9, Fixed.One, 0, 0, EnemyType.None);
        dispatcher.Dispatch(verifiedTick: 4);

        verified.IsVerified = true;
        verified.Number = 5;
        verified.Events.PlayerJumped(new EntityHandle(1, 1));        // the same occurrence, simulated anew
        verified.Events.PlayerJumped(new EntityHandle(2, 1));        // a different one
        verified.Events.GameCompleted(new EntityHandle(1, 1), 9, Fixed.One, 0, 0, EnemyType.None);
        dispatcher.Dispatch(verifiedTick: 5);

        // The jump of (1, 1) went out in the first dispatch and is matched in the second, so only
        // (2, 1) is added; the completion comes from the verified frame.
        Assert.Equal([(5, new EntityHandle(1, 1)), (5, new EntityHandle(2, 1))], jumps);
        Assert.Equal([9], completions);
        Assert.Empty(predicted.Context.Events);
    }

    [Fact]
    public void EventObjectsComeBackFromThePool()
    {
        using var frame = SimulationFixture.NewFrame();
        var dispatcher = new EventDispatcher(frame.Context);
        var first = frame.Events.PlatformHit(new EntityHandle(1, 1));
        dispatcher.Dispatch(0);
        var second = frame.Events.PlatformHit(new EntityHandle(2, 1));
        // Dispatch released the first object, so the next raise refills it and the old reference
        // now shows the new platform.
        Assert.Same(first, second);
        Assert.Equal(new EntityHandle(2, 1), second.Platform);
    }
}
