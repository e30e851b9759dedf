/*
 * Runs one seeded session end to end: two ticks must build over 2500 entities, and steady input
 * must then start the round.
 */
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests.Rules;

public unsafe class SmokeTests
{
    [Fact]
    public void A_session_builds_a_level_and_runs()
    {
        using var sim = new Sim(seed: 7);
        sim.Tick(2);
        Assert.True(sim.F.EntityCount > 2500);
        sim.Movement = 50;
        sim.Tick(600);
        Assert.NotEqual(EGameplayState.Waiting, sim.Gameplay->State);
    }
}
