using System.Diagnostics;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>
/// Determinism the way a rollback session needs it: any tick rolled back and simulated again lands on the same frame,
/// and another process (compiled by another JIT mode) simulates the same run to the same frames.
/// </summary>
public class RollbackAndProcessTests
{
    private const int Depths = 4;

    /// <summary>
    /// Every tick the run is rolled back one to three ticks, from a copy kept before them, and simulated again to the
    /// present with the same inputs; the frame reached must be the one the run holds.
    /// </summary>
    [Fact]
    public unsafe void Rolling_back_and_simulating_again_at_every_tick_reaches_the_same_frame()
    {
        const int ticks = 30_000;
        using var sim = new Sim(seed: 31, lives: 200, ticketsLeft: 5, rareTicketsLeft: 2);
        SessionGame session = sim.Runner.Session;
        // The climbing bot steers for two stretches in three, the blind script for the third; each tick's input is
        // decided once, from the run's frame, and given again when that tick is simulated again.
        var bot = new ClimbingBot();
        var steering = new sbyte[ticks + 1];
        var inputs = new SubscriptionHub();
        int simulating = 0;
        using IDisposable poll = inputs.Subscribe<SessionInputPoll>(this, p =>
            p.SetInput(new Input { Movement = steering[simulating] }, InputFlags.Repeatable));
        var events = new List<EventBase>();

        var before = new KitFrame[Depths];
        for (int i = 0; i < Depths; i++)
        {
            before[i] = session.Game.CreateFrame(session.Context);
            before[i].Shared = sim.F.Shared;
        }
        using KitFrame replay = session.Game.CreateFrame(session.Context);
        replay.Shared = sim.F.Shared;
        KitFrame live = session.FramePredicted;
        Fixed highest = 0;
        try
        {
            for (int tick = 1; tick <= ticks; tick++)
            {
                before[tick % Depths].CopyFrom(live);
                steering[tick] = tick / 2000 % 3 == 2 ? TrailProgram.Script(tick) : bot.Steer(sim);
                simulating = tick;
                session.Simulate(live, inputs);

                int depth = Math.Min(tick, 1 + tick % 3);
                replay.CopyFrom(before[(tick - depth + 1) % Depths]);
                for (int again = tick - depth + 1; again <= tick; again++)
                {
                    simulating = again;
                    session.Simulate(replay, inputs);
                }
                if (replay.CalculateChecksum() != live.CalculateChecksum())
                {
                    Assert.Fail($"rolled back {depth} ticks, the run parts at tick {tick}");
                }
                Release(session, events);
                if (sim.Player != EntityHandle.None && sim.Controller->Progress > highest)
                {
                    highest = sim.Controller->Progress;
                }
            }
        }
        finally
        {
            foreach (KitFrame frame in before)
            {
                frame.Dispose();
            }
        }
        Assert.True(sim.Controller->Life < 200, "the script never lost a life, so it tested little");
        Assert.True(highest >= 50, $"the bot climbed only {highest} units, so the run tested little");
    }

    /// <summary>
    /// A second process, its JIT set to compile everything fully optimised at once, runs the same seed and script for
    /// 100,000 ticks; every tenth tick's checksum must match this process's.
    /// </summary>
    [Fact]
    public async Task Another_process_with_another_jit_mode_simulates_the_same_frames()
    {
        const int ticks = 100_000;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(TrailProgram).Assembly.Location);
        start.ArgumentList.Add(TrailProgram.Command);
        start.ArgumentList.Add(ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.Environment["DOTNET_TieredCompilation"] = "0";
        start.Environment["DOTNET_TieredPGO"] = "0";
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("The second process did not start.");
        Task<string> output = child.StandardOutput.ReadToEndAsync();
        Task<string> errors = child.StandardError.ReadToEndAsync();

        List<string> here = TrailProgram.Trail(ticks);

        await child.WaitForExitAsync();
        string failure = await errors;
        Assert.True(child.ExitCode == 0, $"the second process failed: {failure}");
        string[] there = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(here.Count, there.Length);
        for (int i = 0; i < here.Count; i++)
        {
            if (here[i] != there[i].TrimEnd('\r'))
            {
                Assert.Fail($"the processes part at line {i}: {here[i]} here, {there[i]} there");
            }
        }
    }

    private static void Release(SessionGame session, List<EventBase> events)
    {
        session.Context.DrainEvents(events);
        foreach (EventBase ev in events)
        {
            session.Context.EventPool.Release(ev);
        }
        events.Clear();
    }
}
