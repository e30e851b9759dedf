using System.Globalization;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>
/// The test assembly's entry point: with the trail command it runs the scripted determinism run and prints its
/// checksums, so a test can compare them with a run in another process; otherwise it does nothing.
/// </summary>
public static unsafe class TrailProgram
{
    public const string Command = "--determinism-trail";

    /// <summary>Ticks between two printed checksums.</summary>
    public const int Every = 10;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == Command && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int ticks))
        {
            foreach (string line in Trail(ticks))
            {
                Console.Out.Write(line);
                Console.Out.Write('\n');
            }
            return 0;
        }
        return 0;
    }

    /// <summary>A steering script that depends only on the tick: sweeps, pauses and full turns.</summary>
    public static sbyte Script(int tick) => (sbyte)((tick / 37 % 7) switch
    {
        0 => 127,
        1 => -128,
        2 => 0,
        3 => 40,
        4 => -90,
        5 => 1,
        _ => -1,
    });

    /// <summary>"tick checksum" every <see cref="Every"/> ticks of a fixed run, then the player's lives and level.</summary>
    public static List<string> Trail(int ticks)
    {
        var lines = new List<string>(ticks / Every + 1);
        using var sim = new Sim(seed: 4242, lives: 255, ticketsLeft: 5, rareTicketsLeft: 2);
        sim.Steer = s => Script(s.F.Number);
        for (int tick = 1; tick <= ticks; tick++)
        {
            sim.Tick();
            if (tick % Every == 0)
            {
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{tick} {sim.F.CalculateChecksum()}"));
            }
        }
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"lives {sim.Controller->Life} level {sim.Controller->Level} state {sim.Gameplay->State}"));
        return lines;
    }
}
