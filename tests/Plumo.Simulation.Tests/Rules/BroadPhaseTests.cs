/*
 * Places a platform at a height of its own, ticks the simulation and casts a short vertical line
 * through it to see what the collision query finds. One test switches the collider in place, the
 * other lets a mover carry its ticket upwards. A tick comes between each change and its cast, as
 * the query answers from what the tick has placed.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>
/// The broad phase places level geometry when the frame's structure changes and re-reads only what moves: what
/// changes in place without moving must still be seen.
/// </summary>
public unsafe class BroadPhaseTests
{
    private static readonly Fixed High = 20000;

    [Fact]
    public void A_platform_collider_switched_off_and_on_in_place_is_missed_then_hit_again()
    {
        using var sim = new Sim(withPlayer: false);
        EntityHandle platform = sim.PlatformAt(PlatformerAssets.PlatformId, 0, High);
        sim.Tick();
        ShapeCollider* collider = sim.F.GetPointer<ShapeCollider>(platform);
        var from = new FixedVector2(0, High + 1);
        var to = new FixedVector2(0, High - 1);

        // Only the flag changes here: no entity is added, removed or moved, so nothing but a fresh
        // look at the collider can reveal it.
        collider->Enabled = 0;
        sim.Tick();
        Assert.False(sim.F.Collisions.CastLine(from, to, out _));
        collider->Enabled = 1;
        sim.Tick();
        Assert.True(sim.F.Collisions.CastLine(from, to, out LineHit hit));
        Assert.Equal(platform, hit.Entity);
    }

    [Fact]
    public void A_mover_that_rises_is_found_where_it_went_and_its_ticket_rides_along()
    {
        using var sim = new Sim(withPlayer: false);
        EntityHandle mover = sim.PlatformAt(PlatformerAssets.VerticalMovingPlatformId, 0, High);
        *sim.F.GetPointer<MovingPlatform>(mover) = new MovingPlatform
        {
            Direction = 1, FramesToMove = 100, CurrentFrame = 0, StartPoint = High, Offset = 50,
        };
        EntityHandle ticket = sim.F.Create(PlatformerAssets.TicketId);
        sim.F.GetPointer<Platform>(mover)->Bonus = ticket;
        sim.Tick(60);

        Fixed y = sim.F.GetPointer<Placement2D>(mover)->Position.Y;
        // An even climb of 50 in 100 frames would reach 30 after 60 ticks, so 20 leaves room for
        // easing.
        Assert.True(y > High + 20, $"the mover is at {y}");
        Assert.Equal(y + Systems.BonusSystem.PickupHeight, sim.F.GetPointer<Placement2D>(ticket)->Position.Y);
        Assert.True(sim.F.Collisions.CastLine(new FixedVector2(0, y + 1), new FixedVector2(0, y - 1), out LineHit hit, hitTriggers: false));
        Assert.Equal(mover, hit.Entity);
        // The starting place must be empty again, or the mover would be found twice.
        Assert.False(sim.F.Collisions.CastLine(new FixedVector2(0, High + 1), new FixedVector2(0, High - 1), out _));
    }
}
