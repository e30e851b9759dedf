using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public unsafe class AllocationTests
{
    private sealed class Handler : SignalOnlySystem<Frame>, ISignalPlayerDie
    {
        public int Calls;

        public void PlayerDie(Frame f, EntityHandle player, EnemyType enemyType) => Calls++;
    }

    [Fact]
    public void RaisingSignalsAndPooledEventsAndTakingChecksumsDoNotAllocateOnceWarm()
    {
        var handler = new Handler();
        using var frame = SimulationFixture.NewFrame(handler);
        PlatformerWorld.Populate(frame);
        var dispatcher = new EventDispatcher(frame.Context);

        void Tick()
        {
            frame.Signals.PlayerDie(new EntityHandle(1, 1), EnemyType.None);
            frame.Events.PlayerJumped(new EntityHandle(1, 1));
            frame.Events.PlatformHit(new EntityHandle(2, 1));
            frame.Events.GameCompleted(new EntityHandle(1, 1), 1, Fixed.One, 0, 0, EnemyType.None);
            frame.CalculateChecksum();
            dispatcher.Dispatch(frame.Number);
            frame.Number++;
        }

        for (int i = 0; i < 10; i++)
            Tick();
        // The runtime may allocate on this thread now and then on its own account (a method moving up a tier, a
        // type loaded for another test); what the ticks allocate shows in every window, so the quietest counts.
        long quietest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                Tick();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
        Assert.Equal(310, handler.Calls);
    }
}
