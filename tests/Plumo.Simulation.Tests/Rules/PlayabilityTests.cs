/*
 * Lets a steering bot play ten seeded games to their end and checks that at least eight climbs
 * reach 100 units, that a game reports one result matching its final state, and that some game
 * ends in a fall.
 */
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>The tower the prototypes make can be climbed, and a climb ends the way a game ends.</summary>
public unsafe class PlayabilityTests
{
    [Fact]
    public void A_steering_player_climbs_a_hundred_units_on_most_seeds_and_the_round_ends_with_its_result()
    {
        int climbed = 0, falls = 0;
        for (int seed = 1; seed <= 10; seed++)
        {
            using var sim = new Sim(seed: seed);
            var bot = new ClimbingBot();
            sim.Steer = s => bot.Steer(s);
            // 36,000 ticks are about ten minutes at 60 a second; a game still running then fails
            // the Finished check below.
            for (int tick = 0; tick < 36_000 && sim.Gameplay->State != EGameplayState.Finished; tick++)
            {
                sim.Tick();
            }
            if (sim.Controller->Progress >= 100)
            {
                climbed++;
            }
            Assert.Equal(EGameplayState.Finished, sim.Gameplay->State);
            var completed = Assert.Single(sim.Completed);
            Assert.Equal(sim.Player, completed.Winner);
            Assert.Equal(sim.Controller->Score, completed.Score);
            Assert.Equal(sim.Gameplay->GameplayTime, completed.Duration);
            // With no enemy as the cause, the game counts as ended by a fall.
            if (completed.Cause == EnemyType.None)
            {
                falls++;
            }
        }
        Assert.True(climbed >= 8, $"climbed 100 units on {climbed} of 10 seeds");
        Assert.True(falls > 0, "no climb ended in a fall");
    }
}
