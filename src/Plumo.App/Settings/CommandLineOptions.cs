/*
 * Rewrites raw arguments as "--key=value" entries and reports whether help was asked for.
 * Normalize goes through the arguments once, trying help flags, then fixed flags, then general
 * "--name" options, and the order matters because each step takes words the next would treat
 * differently. The three lookup tables ignore case and are only read. HelpText is the text to
 * print for the user and is not derived from those tables.
 */
namespace Plumo.App.Settings;

/// <summary>
/// Turns the command line into the key=value form the configuration's command-line source reads. Short names
/// map onto setting keys, flags get a value, and anything the source would reject (a lone "-x", a positional
/// word) is left out here; the raw arguments stay readable through the engine's application arguments.
/// </summary>
public static class CommandLineOptions
{
    /// <summary>
    /// Keys have no dashes because they are compared after Normalize has cut off the leading "--".
    /// </summary>
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["width"] = "Window:Width",
        ["height"] = "Window:Height",
        ["title"] = "Window:Title",
        ["frames"] = "Run:Frames",
        ["screenshot"] = "Run:Screenshot",
    };

    /// <summary>
    /// Keys keep their dashes because they are compared with the whole argument; the values lack
    /// the "--" that Normalize puts in front.
    /// </summary>
    private static readonly Dictionary<string, string> Flags = new(StringComparer.OrdinalIgnoreCase)
    {
        ["--headless"] = "Run:Headless=true",
        ["--no-pacing"] = "Window:Pacing=false",
    };

    private static readonly HashSet<string> HelpFlags = new(StringComparer.OrdinalIgnoreCase)
    {
        "--help", "-h", "-?", "/?",
    };

    /// <summary>
    /// Entries keep the order of the arguments and repeats are not merged. For example, "--width
    /// 720 --headless extra" gives "--Window:Width=720" and "--Run:Headless=true", and "extra" is
    /// dropped.
    /// </summary>
    public static (List<string> ConfigArgs, bool Help) Normalize(IReadOnlyList<string> args)
    {
        var configArgs = new List<string>();
        var help = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Tested first because "-h", "-?" and "/?" do not start with "--" and would be dropped
            // further down. The loop goes on afterwards, so the other options are still collected.
            if (HelpFlags.Contains(arg))
            {
                help = true;
                continue;
            }
            // Tested before the general form so that a flag does not take the word after it as its
            // value.
            if (Flags.TryGetValue(arg, out var flag))
            {
                configArgs.Add("--" + flag);
                continue;
            }
            // Drops positional words, single-dash words and a bare "--", which has no name after
            // the dashes.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                continue;
            }

            var body = arg[2..];
            string key;
            string value;
            // The first "=" splits the argument, so "--title=a=b" gives the value "a=b", and
            // "--title=" gives an empty value.
            var eq = body.IndexOf('=');
            if (eq >= 0)
            {
                key = body[..eq];
                value = body[(eq + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Only a following word that starts with "--" is refused as a value, so "--frames
                // -5" passes "-5" on.
                key = body;
                // Moving the index on uses up the value, so the loop does not read it again as an
                // argument of its own.
                value = args[++i];
            }
            else
            {
                // A bare "--name" reads as a switch that is on.
                key = body;
                value = "true";
            }
            // Reached by input such as "--=5", where the "=" comes straight after the dashes and
            // leaves no name.
            if (key.Length == 0)
            {
                continue;
            }
            // A name without an alias passes through unchanged, which is how "--Window:Width=720"
            // and "--hold-key D" (as "--hold-key=D") get through. Joining with "=" keeps a value
            // containing spaces in one entry.
            configArgs.Add($"--{(Aliases.TryGetValue(key, out var full) ? full : key)}={value}");
        }
        return (configArgs, help);
    }

    /// <summary>
    /// Option names and defaults are repeated here by hand, so a change to Aliases, Flags or a
    /// default needs the same change in this text. The indentation of the closing quotes is
    /// stripped from the lines, and a text line indented less than that does not compile.
    /// </summary>
    public const string HelpText = """
        Usage: Plumo [options]

        Options:
          --help, -h              print this help and exit
          --width N               window width in pixels (default 540)
          --height N              window height in pixels (default 960)
          --title TEXT            window title
          --no-pacing             do not pace frames to 60 fps and turn vsync off (benchmarks)
          --frames N              run N frames, then exit 0 (0: run until the window is closed)
          --screenshot FILE.png   with --frames: save the last frame as a PNG file
          --headless              run without a window (needs no display)

        Scripted runs and screenshots:
          --start-game            press PLAY on the first frame
          --hold-key KEY          hold a key down all the time (D, A, Left, Right, ...)
          --menu-page NAME        open a menu page at start: a tab (QUESTS, BIRDS, ITEMS, HISTORY, RANKS,
                                  CUPS) or a page title (MY BIRDS, INVENTORY, ...), in any case, or a tab
                                  inside a page (GOGGLES, RESOURCES, GLINT, NORMAL)

        Replay validator (any of these runs the flying game from a recorded flight):
          --inputPath FILE        the recorded flight (default: data.json in the documents folder)
          --outputPath FILE       write the result there and exit when the bird dies; runs without a window
          --timeScale X           play at X times normal speed (a positive number)

        Every setting can also be given as --Section:Name=value, or in the environment as
        PLUMO_SECTION__NAME=value (for example PLUMO_WINDOW__WIDTH=720). Later sources win:
        appsettings.json beside the program, then the environment, then the command line.

        Settings:
          Window:Width, Window:Height, Window:Title, Window:Pacing
          Api:BackendApiBase, Api:GameCoreApiBase, Api:GameApiBase, Api:ContentServerBase, Api:WebSiteBase
          Chain:RpcUrl, Chain:PlmTokenContractAddress, Chain:SPlmTokenContractAddress,
            Chain:TournamentContractAddress, Chain:UsdcContractAddress, Chain:EthContractAddress,
            Chain:PriceProviderContractAddress, Chain:ItemsContractAddress, Chain:PowerUpActivatorContractAddress
          Account:LoginText, Account:DemoAccountAddress, Account:WalletKeystorePath
          Run:Frames, Run:Screenshot, Run:Headless

        Secrets, read only from the environment or user secrets:
          PLUMO_SECRETS__REQUESTSIGNINGSALT, PLUMO_SECRETS__DEMOACCOUNTSIGNATURE,
          PLUMO_SECRETS__WALLETKEYSTOREPASSWORD

        User data (preferences, log, caches): ~/.local/share/plumo, or PLUMO_DATA_DIR.
        """;
}
