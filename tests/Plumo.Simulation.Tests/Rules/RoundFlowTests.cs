/*
 * Follows a round from waiting for input to its end, including deaths, respawns and contact
 * between players. Most tests set up a situation by writing to the live frame through Sim's
 * pointers, run a tick or a few, and read the components again. InAir skips the waiting phase and
 * lifts the first player clear of the level, so that only what the test sets up can touch it.
 * Finished games are seen through Sim.Completed.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests.Rules;

public unsafe class RoundFlowTests
{
    private static readonly Fixed High = 20000;

    [Fact]
    public void The_round_waits_for_the_first_input_then_starts_and_runs_a_tick_apart()
    {
        using var sim = new Sim();
        sim.Tick(120);
        Assert.Equal(EGameplayState.Waiting, sim.Gameplay->State);
        // Each tick adds 1092 raw, a sixtieth of 65536 rounded down, so 120 ticks give 131040 and
        // not the 131072 of two full seconds.
        Assert.Equal(Fixed.FromRaw(120 * 1092), sim.Gameplay->StateTime);
        FixedVector2 start = sim.Transform->Position;

        sim.Movement = 1;
        // The first tick with input only enters Start and the second enters InProgress, each with
        // the state time back at zero; the player first moves on the third.
        sim.Tick();
        Assert.Equal((EGameplayState.Start, 0L), (sim.Gameplay->State, sim.Gameplay->StateTime.RawValue));
        sim.Tick();
        Assert.Equal((EGameplayState.InProgress, 0L), (sim.Gameplay->State, sim.Gameplay->StateTime.RawValue));
        Assert.Equal(start, sim.Transform->Position);
        sim.Tick();
        Assert.NotEqual(start, sim.Transform->Position);

        // Nine ticks on top of the one just run make ten ticks of play, 10920 raw; the two state
        // changes do not count.
        sim.Tick(9);
        Assert.Equal(Fixed.FromRaw(10 * 1092), sim.Gameplay->GameplayTime);
    }

    [Fact]
    public void With_one_life_the_first_death_ends_the_game_with_the_players_result()
    {
        using var sim = new Sim();
        sim.InAir(-200, High);
        sim.Gameplay->GameplayTime = Fixed.FromRaw(777777);
        sim.Gameplay->TicketsCollected = 4;
        sim.Controller->Score = 123;
        // Raises the death directly, with no fall or collision needed, so the cause passed here
        // must come back in the event.
        sim.F.Signals.PlayerDie(sim.Player, EnemyType.Meteor);
        sim.Tick();
        Assert.Equal((50, 0), (sim.Controller->Died, sim.Controller->Life));
        Assert.Equal(EGameplayState.Finished, sim.Gameplay->State);
        var done = Assert.Single(sim.Completed);
        Assert.Equal((sim.Player, 123, Fixed.FromRaw(777777), EnemyType.Meteor), (done.Winner, done.Score, done.Duration, done.Cause));

        // A second death after the end must change nothing: no further event, and Died still at 50
        // after 60 ticks.
        sim.F.Signals.PlayerDie(sim.Player, EnemyType.Ufo);
        sim.Tick(60);
        Assert.Single(sim.Completed);
        Assert.Equal(50, sim.Controller->Died);
    }

    [Fact]
    public void With_two_lives_a_fall_puts_the_player_back_at_the_bottom_of_its_column()
    {
        using var sim = new Sim(lives: 2);
        sim.InAir(-200, High);
        sim.Controller->Velocity = new FixedVector2(1, 1);
        // Progress stays at 20000 while the height drops to -1000, so the player is far below its
        // best and the next tick counts it as fallen.
        sim.Transform->Position.Y = -1000;
        sim.Tick();
        Assert.Equal(1, sim.Controller->Life);
        Assert.Equal((0, 0, 0L), (sim.Controller->Died, sim.Controller->Blocked, sim.Controller->Progress.RawValue));
        Assert.Equal(new FixedVector2(-200, Fixed.FromRaw(21845)), sim.Transform->Position);
        Assert.Equal(EGameplayState.InProgress, sim.Gameplay->State);
        Assert.Empty(sim.Completed);
    }

    /// <summary>
    /// Offsets are in 65536ths of a unit: 19661 is about 0.3 and still touches, 30000 is about 0.46
    /// and does not.
    /// </summary>
    [Theory]
    // Second player's offset from the first (raw); the one below a stomp dies, a side contact knocks the first aside.
    [InlineData(0, 19661, "first dies")]
    [InlineData(0, -19661, "second dies")]
    [InlineData(19661, 0, "first knocked")]
    [InlineData(-19661, 0, "first knocked")]
    [InlineData(30000, 0, "nothing")]
    public void Two_players_in_contact(long dx, long dy, string outcome)
    {
        using var sim = new Sim(lives: 2, players: 2);
        sim.InAir(-200, High);
        // Read after InAir, whose first tick spawns the players; before that the list would be
        // empty.
        List<EntityHandle> players = sim.Players;
        foreach (EntityHandle p in players)
        {
            // InAir sets up only the first player. The second needs the same best height to match
            // the position it is given below.
            sim.F.GetPointer<PlatformerCharacterController>(p)->Progress = High;
        }
        sim.F.GetPointer<Placement2D>(players[1])->Position = new FixedVector2(Fixed.FromRaw(-200 * 65536 + dx), High + Fixed.FromRaw(dy));
        sim.Tick();
        PlatformerCharacterController* first = sim.F.GetPointer<PlatformerCharacterController>(players[0]);
        PlatformerCharacterController* second = sim.F.GetPointer<PlatformerCharacterController>(players[1]);
        Assert.Equal(outcome == "first dies" ? 1 : 2, first->Life);
        Assert.Equal(outcome == "second dies" ? 1 : 2, second->Life);
        Assert.Equal(outcome == "first knocked" ? 25 : 0, first->Blocked);
        Assert.Equal(0, second->Blocked);
        if (outcome == "first knocked")
        {
            // A third of the distance, then three quarters of that, each shift rounding down. For
            // 19661 this gives 6553, then 4914; for -19661 it gives -6554, then -4916, so the two
            // sides are not mirror images.
            long expected = ((dx * 21845 >> 16) * 49152) >> 16;
            Assert.Equal(expected, first->Velocity.X.RawValue);
            FixedVector2 before = sim.F.GetPointer<Placement2D>(players[0])->Position;
            FixedVector2 knock = first->Velocity;
            sim.Tick();
            // A knocked player keeps its knock-back speed and ignores input and gravity.
            Assert.Equal(before + knock, sim.F.GetPointer<Placement2D>(players[0])->Position);
        }
    }

    /// <summary>Every player spawns at its column's bottom: standing on one point is no contact, so no one dies.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Players_spawned_at_one_point_keep_the_lives_they_were_given(byte lives)
    {
        using var sim = new Sim(lives: lives, players: 2);
        sim.Tick(120);
        List<EntityHandle> players = sim.Players;
        Assert.Equal(2, players.Count);
        // Makes sure the players really overlap; if they spawned apart, the checks on their lives
        // would prove nothing.
        Assert.Equal(sim.F.GetPointer<Placement2D>(players[0])->Position, sim.F.GetPointer<Placement2D>(players[1])->Position);
        foreach (EntityHandle p in players)
        {
            PlatformerCharacterController* controller = sim.F.GetPointer<PlatformerCharacterController>(p);
            Assert.Equal((lives, 0, 0), (controller->Life, controller->Died, controller->Blocked));
        }
        Assert.NotEqual(EGameplayState.Finished, sim.Gameplay->State);
        Assert.Empty(sim.Completed);
    }

    [Fact]
    public void Player_data_without_a_player_link_makes_an_entity_but_no_player()
    {
        var assets = PlatformerAssets.Create();
        using var sim = new Sim(withPlayer: false, assets: assets);
        // The slot gets a platform prototype, which has no PlayerLink: the entity is created all
        // the same, but Sim.Player finds nobody.
        sim.Runner.Session.SendPlayerData(0, new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlatformId });
        int before = sim.F.EntityCount;
        sim.Tick();
        Assert.Equal(before + 1, sim.F.EntityCount);
        Assert.Equal(EntityHandle.None, sim.Player);
    }
}
