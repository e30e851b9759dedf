/*
 * Compares frame checksums tick by tick to show that the simulation depends on nothing but its
 * seed, its input and the state in the frame. Pairs of runs, copied frames and the runner's
 * previous frame are each held against a reference. Comparing at every tick makes a failure name
 * the first tick that differs. Steering is derived from the simulation's own state, so two
 * simulations in the same state receive the same input.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests.Rules;

public unsafe class DeterminismTests
{
    private static sbyte Script(int tick) => TrailProgram.Script(tick);

    private static Sim Scripted(int seed, byte lives)
    {
        var sim = new Sim(seed: seed, lives: lives, ticketsLeft: 5, rareTicketsLeft: 2);
        // The script sees only the frame number, so it keeps no state that could differ between
        // two simulations.
        sim.Steer = s => Script(s.F.Number);
        return sim;
    }

    [Fact]
    public void Two_runs_of_one_seed_and_script_agree_at_every_tick()
    {
        using Sim a = Scripted(77, 200);
        using Sim b = Scripted(77, 200);
        for (int tick = 0; tick < 36_000; tick++)
        {
            a.Tick();
            b.Tick();
            if (a.F.CalculateChecksum() != b.F.CalculateChecksum())
            {
                Assert.Fail($"the runs part at tick {a.F.Number}");
            }
        }
        Assert.Equal(EGameplayState.InProgress, a.Gameplay->State);
        // Two runs in which nothing happens would agree as well. The game must therefore still be
        // in progress after 36,000 ticks and must have cost at least one of the 200 lives.
        Assert.True(a.Controller->Life < 200, "the script never lost a life, so it tested little");
    }

    [Fact]
    public void Another_seed_builds_another_tower()
    {
        using var a = new Sim(seed: 1, withPlayer: false);
        using var b = new Sim(seed: 2, withPlayer: false);
        Assert.NotEqual(a.F.CalculateChecksum(), b.F.CalculateChecksum());
        // The checksums could differ through the random state alone, so the last platform of level
        // 0 is compared too: the layout itself has to change with the seed.
        HeapList<EntityHandle> la = a.F.ResolveList(a.F.ResolveDictionary(a.Gameplay->Levels)[0].Platforms);
        HeapList<EntityHandle> lb = b.F.ResolveList(b.F.ResolveDictionary(b.Gameplay->Levels)[0].Platforms);
        Assert.NotEqual(a.F.GetPointer<Placement2D>(la[la.Count - 1])->Position, b.F.GetPointer<Placement2D>(lb[lb.Count - 1])->Position);
    }

    /// <summary>
    /// The player's data is sent before the first tick and arrives with it: a copy taken at any tick, the first
    /// included, carries what has not arrived yet and goes on like the run it was taken from.
    /// </summary>
    [Fact]
    public void A_copy_taken_at_any_of_the_first_ticks_goes_on_like_the_uninterrupted_run()
    {
        const int last = 150;
        var expected = new ulong[last + 1];
        using (var run = new Sim(seed: 12, lives: 2) { Movement = 70 })
        {
            // Index 0 is the state before the first tick, so expected[n] is the checksum after n
            // ticks.
            expected[0] = run.F.CalculateChecksum();
            for (int tick = 1; tick <= last; tick++)
            {
                run.Tick();
                expected[tick] = run.F.CalculateChecksum();
            }
        }

        using var sim = new Sim(seed: 12, lives: 2) { Movement = 70 };
        using KitFrame copy = sim.Runner.Session.Game.CreateFrame(sim.Runner.Session.Context);
        copy.Shared = sim.F.Shared;
        // At the top of each round sim has made exactly this many ticks. With at = 0 the copy runs
        // ticks 1 to 30, then sim makes its first. The last round copies at 120 and ends at 150,
        // the end of the expected array.
        for (int at = 0; at <= 120; at++)
        {
            Assert.Equal(expected[at], sim.F.CalculateChecksum());
            // The same copy serves every round, so CopyFrom must overwrite whatever the previous
            // round's 30 ticks left in it.
            copy.CopyFrom(sim.F);
            for (int tick = at + 1; tick <= Math.Min(at + 30, last); tick++)
            {
                sim.Runner.Session.Simulate(copy, SessionRunner.Callbacks);
                if (copy.CalculateChecksum() != expected[tick])
                {
                    Assert.Fail($"the copy taken at tick {at} parts at tick {tick}");
                }
            }
            sim.Tick();
        }
    }

    /// <summary>
    /// The runner's previous frame is the state before the last tick at every update: through level builds, deaths,
    /// pickups and values written between updates through freshly handed-out pointers.
    /// </summary>
    [Fact]
    public void The_previous_frame_holds_the_state_before_the_last_tick()
    {
        using Sim sim = Scripted(8, 50);
        var bot = new ClimbingBot();
        // Bot and script take turns of 1000 ticks: the bot steers frames 0 to 999, the script 1000
        // to 1999, and so on.
        sim.Steer = s => s.F.Number / 1000 % 2 == 0 ? bot.Steer(s) : Script(s.F.Number);
        // The player arrives with the first tick, and the loop writes to its controller straight
        // away because 0 % 97 is 0.
        sim.Tick();
        for (int tick = 0; tick < 4000; tick++)
        {
            if (tick % 97 == 0)
            {
                sim.Controller->Score += 1;
            }
            if (tick % 331 == 0)
            {
                var movers = sim.F.Filter<MovingPlatform>();
                if (movers.Next(out EntityHandle _, out MovingPlatform* mover))
                {
                    mover->Offset += Fixed.One;
                }
            }
            // Taken after the writes above, so the previous frame has to contain them as well and
            // not just the outcome of the last tick.
            ulong before = sim.F.CalculateChecksum();
            sim.Tick();
            if (sim.Runner.Session.FramePredictedPrevious.CalculateChecksum() != before)
            {
                Assert.Fail($"the previous frame is not the state before tick {sim.F.Number}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(333)]
    [InlineData(1500)]
    public void A_copy_taken_at_any_tick_goes_on_exactly_like_its_source(int copyAt)
    {
        using Sim sim = Scripted(5, 3);
        sim.Tick(copyAt);
        using KitFrame copy = sim.Runner.Session.Game.CreateFrame(sim.Runner.Session.Context);
        copy.Shared = sim.F.Shared;
        copy.CopyFrom(sim.F);
        Assert.Equal(sim.F.CalculateChecksum(), copy.CalculateChecksum());
        for (int i = 0; i < 1500; i++)
        {
            sim.Tick();
            // The copy is advanced through the session directly, while sim goes through its
            // runner. Both must apply the same input and rules, or the checksums part.
            sim.Runner.Session.Simulate(copy, SessionRunner.Callbacks);
            if (sim.F.CalculateChecksum() != copy.CalculateChecksum())
            {
                Assert.Fail($"the copy parts at tick {sim.F.Number}");
            }
        }
    }
}
