using Plumo.App.Replay;
using Plumo.Engine;
using Plumo.Engine.Raylib;

namespace Plumo.Validator;

/// <summary>
/// Validates a recorded flight without a window: the same replay as the program's validator options, with the
/// validator's own options and --frames N.
/// </summary>
public static class Program
{
    private const string Help = """
        plumo-validator: replays a recorded flight without a window and writes what it reached next to its claim.

          --inputPath FILE   the recorded flight (default: data.json in the documents folder)
          --outputPath FILE  where to write the result
          --timeScale X      accepted as the program takes it (0.01 to 100); the result does not depend on it
          --frames N         give up after N frames (exit 1, no result)
          --help             this text

        Exit codes: 0 result written; 1 input, option or result refused or not written; 2 a malformed --frames.
        """;

    public static int Main(string[] args)
    {
        StopSignal.Listen();
        if (args.Contains("--help"))
        {
            Console.WriteLine(Help);
            return 0;
        }
        long frames = 0;
        int at = Array.LastIndexOf(args, "--frames");
        if (at >= 0 && (at + 1 >= args.Length
                        || !long.TryParse(args[at + 1], System.Globalization.NumberStyles.None,
                            System.Globalization.CultureInfo.InvariantCulture, out frames)))
        {
            Console.Error.WriteLine("plumo: --frames needs a whole number of frames");
            return 2;
        }
        // It takes no lock on the user's data folder, so it may run beside the game and beside itself: it keeps
        // out of the game's log file (problems go to stderr).
        Log.WriteToFile = false;
        Application.Arguments = new CommandLineArguments(args);
        return ReplayValidatorRun.RunWithoutWindow(args, frames);
    }
}
