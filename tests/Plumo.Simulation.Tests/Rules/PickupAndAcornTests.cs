/*
 * Places the player on tickets, hazards and a bare pickup shape and checks what one tick does with
 * them, then follows a falling acorn from its drop to its removal. Tickets lists the bonuses of
 * one type, and Touch sets the player on one and runs the tick that collects it. TicketsCollected
 * builds up over the touches within one Sim, so their number and order count.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

public unsafe class PickupAndAcornTests
{
    private static readonly Fixed High = 20000;

    /// <summary>
    /// Sorting by height makes index 0 the lowest ticket, whatever order the filter yields.
    /// </summary>
    private static List<(EntityHandle Ticket, Fixed Y)> Tickets(Sim sim, byte type)
    {
        var all = new List<(EntityHandle, Fixed)>();
        var bonuses = sim.F.Filter<Bonus, Placement2D>();
        while (bonuses.Next(out EntityHandle e, out Bonus* b, out Placement2D* t))
        {
            if (b->Type == type)
            {
                all.Add((e, t->Position.Y));
            }
        }
        return all.OrderBy(t => t.Item2).ToList();
    }

    /// <summary>
    /// Progress moves with the position so that the two agree after the jump, and the velocity is
    /// cleared so that earlier motion doesn't carry the player off the target.
    /// </summary>
    private static void Touch(Sim sim, EntityHandle target)
    {
        sim.Transform->Position = sim.F.GetPointer<Placement2D>(target)->Position;
        sim.Controller->Progress = sim.Transform->Position.Y;
        sim.Controller->Velocity = default;
        sim.Tick();
    }

    [Fact]
    public void Tickets_ride_their_platforms_and_the_third_of_three_clears_every_ticket()
    {
        using var sim = new Sim(seed: 3, ticketsLeft: 3);
        sim.InAir(-200, 0);
        sim.Tick();
        var tickets = Tickets(sim, 0);
        // 498 drawn rows have a number divisible by 5 and about 56% of their draws give a ticket,
        // so some 278 are expected.
        Assert.True(tickets.Count > 100);
        var (first, _) = tickets[0];
        var platforms = sim.F.Filter<Platform, Placement2D>();
        while (platforms.Next(out EntityHandle _, out Platform* p, out Placement2D* t))
        {
            if (p->Bonus == first)
            {
                Assert.Equal(t->Position + new FixedVector2(0, Fixed.FromRaw(21845)), sim.F.GetPointer<Placement2D>(first)->Position);
            }
        }

        Touch(sim, tickets[0].Ticket);
        Touch(sim, tickets[1].Ticket);
        Assert.Equal(2, sim.Gameplay->TicketsCollected);
        Assert.Equal(tickets.Count - 2, Tickets(sim, 0).Count);
        Assert.False(sim.F.Exists(tickets[0].Ticket));

        // The allowance is 3, so this touch uses it up and the tickets still in the tower go with
        // it.
        Touch(sim, tickets[2].Ticket);
        Assert.Equal(3, sim.Gameplay->TicketsCollected);
        Assert.Equal(0, sim.F.ComponentCount<Bonus>());
    }

    [Fact]
    public void A_pickup_shape_without_a_bonus_is_consumed_and_counts_nothing()
    {
        using var sim = new Sim();
        sim.InAir(-200, High);
        EntityHandle thing = sim.F.Create();
        sim.F.Set(thing, new Placement2D { Position = sim.Transform->Position });
        // The pickup tag on an enabled trigger is enough to have the entity consumed; with no
        // Bonus on it nothing is counted.
        sim.F.Set(thing, new ShapeCollider
        {
            Shape = ShapeCollider_Prototype.Circle(Fixed.Half, BonusSystem.PickupTag), IsTrigger = 1, Enabled = 1,
        });
        sim.Tick();
        Assert.False(sim.F.Exists(thing));
        Assert.Equal(0, sim.Gameplay->TicketsCollected);
    }

    [Theory]
    [InlineData(2010, EnemyType.Ufo)]
    [InlineData(2011, EnemyType.Meteor)]
    public void Touching_a_hazard_kills_with_its_kind(long prototype, EnemyType cause)
    {
        // With a single life the first touch ends the game, so the cause shows up in the one
        // completion event.
        using var sim = new Sim(lives: 1);
        sim.InAir(-200, High);
        EntityHandle hazard = sim.F.Create(new AssetHandle(prototype));
        sim.F.GetPointer<Placement2D>(hazard)->Position = sim.Transform->Position;
        sim.Tick();
        Assert.Equal(cause, Assert.Single(sim.Completed).Cause);
        Assert.True(sim.F.Exists(hazard), "a hazard stays after a kill");
    }

    [Theory]
    [InlineData(19.9, false)]
    [InlineData(20.1, true)]
    public void An_acorn_falls_from_15_above_the_highest_player_once_it_is_20_up(double height, bool drops)
    {
        using var sim = new Sim();
        Fixed y = Fixed.FromRaw((long)(height * 65536));
        // 3 units off the centre of -200 is past the side edge at about 2.6, so the player wraps
        // in this tick and the acorn has to appear over the wrapped X.
        sim.InAir(-197, y);
        sim.Tick();
        EntityHandle acorn = default;
        var acorns = sim.F.Filter<FallingEnemy>();
        bool found = acorns.Next(out acorn, out FallingEnemy* _);
        Assert.Equal(drops, found);
        // The spawn time is 10 (655360 / 65536) whether or not an acorn fell.
        Assert.Equal(Fixed.FromRaw(655360), sim.F.GetSingletonPointer<FallingEnemySpawner>()->SpawnTime);
        if (drops)
        {
            FixedVector2 at = sim.F.GetPointer<Placement2D>(acorn)->Position;
            Assert.Equal(sim.Transform->Position.X, at.X);
            // Placed above the player as it stood after its move, then moved by the acorn system in the same tick.
            Assert.Equal(sim.Transform->Position.Y + 15 - Fixed.FromRaw(3 * 1092), at.Y);
        }
    }

    [Fact]
    public void An_acorn_falls_at_its_speed_and_goes_once_below_minus_ten()
    {
        using var sim = new Sim(withPlayer: false);
        EntityHandle acorn = sim.F.Create(PlatformerAssets.AcornId);
        sim.F.GetPointer<FallingEnemy>(acorn)->Speed = 1;
        sim.F.GetPointer<Placement2D>(acorn)->Position = new FixedVector2(1000, 35);
        // 45 units at 1.0 per second: 2700 ticks of 1/60 s, one more because a tick is 1092/65536 s.
        sim.Tick(2700);
        Assert.True(sim.F.Exists(acorn));
        // From 35 to -10 is 2949120 raw, or 2700.7 ticks of 1092: after 2700 the acorn is at
        // -654640, just above the limit of -655360, and the next tick takes it to -655732.
        Assert.Equal(35 * 65536 - 2700 * 1092, sim.F.GetPointer<Placement2D>(acorn)->Position.Y.RawValue);
        Assert.Equal(Fixed.FromRaw(1000 * 65536), sim.F.GetPointer<Placement2D>(acorn)->Position.X);
        sim.Tick();
        Assert.False(sim.F.Exists(acorn));
    }
}
