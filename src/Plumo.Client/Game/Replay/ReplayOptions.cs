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
    /// occurrence wins. A missing value, an empty result file name or a time scale out of range is a
    /// <see cref="FormatException"/>.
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
                    // An empty name would mean no result while the run still goes without a window.
                    if (string.IsNullOrWhiteSpace(value))
                        throw new FormatException($"the option {OutputPathOption} needs a file name");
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

    /// <summary>The time scales accepted: slower than a hundredth or faster than a hundred times is no replay.</summary>
    public const float MinimumTimeScale = 0.01f;

    public const float MaximumTimeScale = 100f;

    // The same on every machine: a verdict must not depend on where it is made, so the number is read in the
    // invariant format (a point for decimals, no group separators: "1,5" is no number).
    private static float ParseTimeScale(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value) || value < MinimumTimeScale || value > MaximumTimeScale)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                $"the option {TimeScaleOption} needs a number from {MinimumTimeScale} to {MaximumTimeScale} (like 2 or 0.5), not \"{text}\""));
        }
        return value;
    }
}
