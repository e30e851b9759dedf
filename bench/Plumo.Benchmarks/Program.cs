/*
 * Hands the four ratio switches to InterleavedRatio, with an optional round count, and every other
 * command line to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Plumo.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] is "--copy-ratio" or "--update-ratio" or "--checksum-ratio" or "--build-ratio")
        {
            int rounds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 400;
            // Only --checksum-ratio can reach the default arm, because the condition above admits
            // just these four switches.
            string figure = args[0] switch
            {
                "--copy-ratio" => "frame copy",
                "--update-ratio" => "runner update",
                "--build-ratio" => "level build",
                _ => "checksum",
            };
            InterleavedRatio.Run(figure, rounds);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
