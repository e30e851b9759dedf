using System.Diagnostics;

namespace Plumo.Benchmarks;

/// <summary>
/// The frame copy against a plain memory copy of the same bytes, run interleaved in one process so both share the
/// machine's noise: rounds of a frame copy then a plain copy, each timed over a batch; prints both medians and the
/// median of the per-round ratios. Run with <c>--copy-ratio [rounds]</c>.
/// </summary>
public static class CopyRatio
{
    private const int Batch = 50;

    public static void Run(int rounds)
    {
        var bench = new SimulationBenchmarks();
        bench.Setup();
        var copy = new double[rounds];
        var plain = new double[rounds];
        var ratio = new double[rounds];
        for (int i = 0; i < 200; i++)
        {
            bench.FrameCopy();
            bench.PlainMemoryCopy();
        }
        for (int round = 0; round < rounds; round++)
        {
            // Alternate which goes first, so neither always runs on a cache the other warmed.
            bool copyFirst = round % 2 == 0;
            double a = copyFirst ? Time(bench.FrameCopy) : Time(bench.PlainMemoryCopy);
            double b = copyFirst ? Time(bench.PlainMemoryCopy) : Time(bench.FrameCopy);
            copy[round] = copyFirst ? a : b;
            plain[round] = copyFirst ? b : a;
            ratio[round] = copy[round] / plain[round];
        }
        bench.Cleanup();
        Console.WriteLine($"frame copy median {Median(copy):F2} us, plain copy median {Median(plain):F2} us, " +
            $"ratio median {Median(ratio):F3} over {rounds} rounds of {Batch}");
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
