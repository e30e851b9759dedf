using System.Globalization;
using Plumo.Engine;

namespace Plumo.Client.Game.Replay;

/// <summary>The replay validator's command line: input file, result file and time scale.</summary>
public sealed class ReplayOptions
{
    public const string InputPathOption = "--inputPath";
    public const string OutputPathOption = "--outputPath";
    public const string TimeScaleOption = "--timeScale";
    public const string DefaultInputFile = "data.json";

    public string InputPath { get; private init; } = "";

    /// <summary>Where the result goes; null: nowhere, and the program keeps running.</summary>
    public string? OutputPath { get; private init; }

    /// <summary>The engine time scale to run at; null: leave it as it is.</summary>
    public float? TimeScale { get; private init; }

    /// <summary>Whether the arguments name any of the validator's options.</summary>
    public static bool IsRequested(IEnumerable<string> args) =>
        args.Any(a => a is InputPathOption or OutputPathOption or TimeScaleOption);

    /// <summary>Whether the arguments ask for a result file (a run that should end by itself).</summary>
    public static bool AsksForOutput(IEnumerable<string> args) => args.Contains(OutputPathOption);

    /// <summary>
    /// Reads the options: an argument equal to an option name takes the next argument as its value, and a later
    /// occurrence wins. A missing value or a time scale that is no positive number is a <see cref="FormatException"/>.
    /// </summary>
    public static ReplayOptions Parse(IReadOnlyList<string> args)
    {
        string? input = null;
        string? output = null;
        string? timeScale = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is not (InputPathOption or OutputPathOption or TimeScaleOption))
                continue;
            if (i + 1 >= args.Count)
                throw new FormatException($"the option {arg} needs a value");
            string value = args[++i];
            switch (arg)
            {
                case InputPathOption:
                    input = value;
                    break;
                case OutputPathOption:
                    output = value;
                    break;
                default:
                    timeScale = value;
                    break;
            }
        }
        return new ReplayOptions
        {
            InputPath = input ?? Path.Combine(Application.DocumentsFolder, DefaultInputFile),
            OutputPath = output,
            TimeScale = timeScale is null ? null : ParseTimeScale(timeScale),
        };
    }

    // The player's own number format, as typed on this machine. Zero would freeze the replay and never finish.
    private static float ParseTimeScale(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value)
            || !float.IsFinite(value) || value <= 0)
        {
            throw new FormatException($"the option {TimeScaleOption} needs a positive number, not \"{text}\"");
        }
        return value;
    }
}
