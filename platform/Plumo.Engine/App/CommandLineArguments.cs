namespace Plumo.Engine;

/// <summary>
/// The program's command-line arguments. Every argument stays readable, known or not; options are read as
/// "--name value" or "--name=value".
/// </summary>
public sealed class CommandLineArguments
{
    /// <summary>Wraps the given arguments (without the program name).</summary>
    public CommandLineArguments(IEnumerable<string> args) => All = args.ToArray();

    /// <summary>Every argument, in order.</summary>
    public IReadOnlyList<string> All { get; }

    /// <summary>The value of option <paramref name="name"/> (given with or without the leading dashes), or null.</summary>
    public string? GetOption(string name)
    {
        string option = name.StartsWith('-') ? name : "--" + name;
        for (int i = 0; i < All.Count; i++)
        {
            string arg = All[i];
            if (arg == option)
                return i + 1 < All.Count ? All[i + 1] : null;
            if (arg.StartsWith(option + "=", StringComparison.Ordinal))
                return arg[(option.Length + 1)..];
        }
        return null;
    }

    /// <summary>Whether the option or flag is present.</summary>
    public bool Has(string name)
    {
        string option = name.StartsWith('-') ? name : "--" + name;
        foreach (string arg in All)
        {
            if (arg == option || arg.StartsWith(option + "=", StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
