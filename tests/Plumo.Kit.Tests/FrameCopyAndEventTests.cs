/*
 * Checks that a frame copy carries over the whole simulation state and that the event dispatcher
 * drops repeats. The copy test gives the target unrelated entities first, so leftovers would show
 * in its counts and checksum. The event test raises events by setting the frame number, then
 * dispatches and compares what the subscriber logged. A tick and hash pair is the identity of an
 * event.
 */
namespace Plumo.Kit.Tests;

public unsafe class FrameCopyAndEventTests
{
    [Fact]
    public void CopiesMirrorEntitiesComponentsHeapAndGlobals()
    {
        var context = TestFrame.NewContext();
        using var source = new TestFrame(context);
        using var target = new TestFrame(context);
        for (int i = 0; i < 2500; i++)
            target.Set(target.Create(), new Health { Hits = -i });   // a target with a world of its own first

        EntityHandle owner = source.Create();
        source.Set(owner, new Health { Hits = 1, Value = Fixed.Half });
        source.Set(owner, new Inventory { Items = source.AllocateList<EntityHandle>() });
        source.ResolveList(source.Get<Inventory>(owner).Items).Add(owner);
        // The score sits on an entity of its own, which is why the copy is expected to hold two
        // entities although only owner is created here.
        source.GetOrAddSingletonPointer<Score>()->Points = 12;
        *source.RNG = new FrameRandom(5);
        source.Number = 40;

        target.CopyFrom(source);

        Assert.Equal(source.CalculateChecksum(), target.CalculateChecksum());
        Assert.Equal((2, 40, 1), (target.EntityCount, target.Number, target.ComponentCount<Health>()));
        Assert.Equal(owner, target.ResolveList(target.Get<Inventory>(owner).Items)[0]);
        Assert.Equal(12, target.GetSingletonPointer<Score>()->Points);
        // Drawing once from both generators keeps them in step, so the checksum difference
        // asserted below comes from the changed Hits.
        Assert.Equal(source.RNG->Next(0, 1000), target.RNG->Next(0, 1000));

        target.GetPointer<Health>(owner)->Hits = 2;
        Assert.Equal(1, source.Get<Health>(owner).Hits);
        Assert.NotEqual(source.CalculateChecksum(), target.CalculateChecksum());
    }

    [Fact]
    public void NonSyncedEventsAreDeliveredOncePerFrameIdAndHash()
    {
        using var frame = new TestFrame(TestFrame.NewContext());
        var dispatcher = new EventDispatcher(frame.Context);
        var seen = new List<(int, int)>();
        IDisposable subscription = dispatcher.Subscribe<TestEvent>(e => seen.Add((e.Tick, e.Value)));

        // The number is set before the event is added, since the Tick seen by the subscriber is
        // expected to equal it.
        void Raise(int tick, int value)
        {
            frame.Number = tick;
            var ev = frame.Context.EventPool.Acquire<TestEvent>(0);
            ev.Value = value;
            frame.AddEvent(ev);
        }

        Raise(3, 1);
        Raise(3, 2);
        dispatcher.Dispatch(0);
        Raise(3, 1);                        // tick 3 simulated again: already delivered
        Raise(4, 1);                        // same hash, another tick: a new occurrence
        dispatcher.Dispatch(3);
        Assert.Equal([(3, 1), (3, 2), (4, 1)], seen);

        subscription.Dispose();
        Raise(9, 9);
        dispatcher.Dispatch(9);
        Assert.Equal(3, seen.Count);
    }
}
