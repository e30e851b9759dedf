using System.Diagnostics;

namespace Plumo.Benchmarks;

/// <summary>
/// One of the simulation's figures against a plain memory copy of the bytes a frame copy moves, run interleaved in
/// one process so both share the machine's noise: rounds of the figure then a plain copy, each timed over a batch;
/// prints both medians and the median of the per-round ratios. Run with <c>--copy-ratio [rounds]</c> (the frame
/// copy), <c>--update-ratio [rounds]</c> (one runner update, an engine frame) or <c>--checksum-ratio [rounds]</c>
/// (the frame's checksum, serialising included), or <c>--build-ratio [rounds]</c> (one level built into a frame that
/// holds level 0, set afresh before each build and outside the timing, so each round times one build).
/// </summary>
public static class InterleavedRatio
{
    private const int Batch = 50;

    public static void Run(string figure, int rounds)
    {
        var bench = new SimulationBenchmarks();
        bench.Setup();
        if (figure == "level build")
        {
            RunBuild(bench, rounds);
            return;
        }
        Action measured = figure switch
        {
            "runner update" => bench.RunnerUpdate,
            "checksum" => () => bench.FrameChecksum(),
            _ => bench.FrameCopy,
        };
        var timed = new double[rounds];
        var plain = new double[rounds];
        var ratio = new double[rounds];
        for (int i = 0; i < 200; i++)
        {
            measured();
            bench.PlainMemoryCopy();
        }
        for (int round = 0; round < rounds; round++)
        {
            // Alternate which goes first, so neither always runs on a cache the other warmed.
            bool measuredFirst = round % 2 == 0;
            double a = measuredFirst ? Time(measured) : Time(bench.PlainMemoryCopy);
            double b = measuredFirst ? Time(bench.PlainMemoryCopy) : Time(measured);
            timed[round] = measuredFirst ? a : b;
            plain[round] = measuredFirst ? b : a;
            ratio[round] = timed[round] / plain[round];
        }
        bench.Cleanup();
        Console.WriteLine($"{figure} median {Median(timed):F2} us, plain copy median {Median(plain):F2} us, " +
            $"ratio median {Median(ratio):F3} over {rounds} rounds of {Batch}");
    }

    private static void RunBuild(SimulationBenchmarks bench, int rounds)
    {
        var timed = new double[rounds];
        var plain = new double[rounds];
        var ratio = new double[rounds];
        for (int round = -20; round < rounds; round++)
        {
            bench.FreshFrame();
            long start = Stopwatch.GetTimestamp();
            bench.BuildLevel();
            double build = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            double copy = Time(bench.PlainMemoryCopy);
            if (round >= 0)
            {
                timed[round] = build;
                plain[round] = copy;
                ratio[round] = build / copy;
            }
        }
        bench.Cleanup();
        Console.WriteLine($"level build median {Median(timed):F2} us, plain copy median {Median(plain):F2} us, " +
            $"ratio median {Median(ratio):F3} over {rounds} rounds of one build");
    }

    private static double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Batch; i++)
            action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / Batch;
    }

    private static double Median(double[] values)
    {
        double[] sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
