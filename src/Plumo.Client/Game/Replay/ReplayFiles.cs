using System.Globalization;
using System.Text;
using Plumo.Engine;

namespace Plumo.Client.Game.Replay;

/// <summary>The validator's files: what a recorded flight may hold, and how the result is written.</summary>
internal static class ReplayFiles
{
    /// <summary>How long after the recorded duration a recorded flap may come (the recording rounds its times).</summary>
    public const double FlapSlackMs = 1000;

    /// <summary>The longest flight taken: a day (some 45,000 pipes).</summary>
    public const double LongestDurationMs = 24 * 60 * 60 * 1000.0;

    /// <summary>Refuses values no flight can have: the replay would start from them (a bird at minus infinity) or
    /// never end.</summary>
    public static void CheckValues(GameData data)
    {
        if (data.Score < 0)
            throw new FormatException("\"Score\" is negative");
        if (!double.IsFinite(data.Duration) || data.Duration < 0)
            throw new FormatException("\"Duration\" must be a finite number of milliseconds, not negative");
        if (data.Duration > LongestDurationMs)
            throw new FormatException(Invariant($"\"Duration\" is {data.Duration} ms, longer than any flight ({LongestDurationMs} ms)"));
        var jumps = data.Jumps!;
        for (int j = 0; j < jumps.Length; j += 3)
        {
            if (!double.IsFinite(jumps[j]) || !double.IsFinite(jumps[j + 1]) || !double.IsFinite(jumps[j + 2]))
                throw new FormatException(Invariant($"flap {j / 3 + 1} in \"Jumps\" holds a number that is not finite"));
            double time = jumps[j + 2];
            if (time < 0)
                throw new FormatException(Invariant($"flap {j / 3 + 1} has a negative flap time ({time} ms)"));
            if (time > data.Duration + FlapSlackMs)
                throw new FormatException(Invariant(
                    $"flap {j / 3 + 1} comes at {time} ms, after the recorded duration of {data.Duration} ms"));
        }
        foreach (var pipe in data.Pipes!.SelectMany(batch => batch.Pipes!))
        {
            if (pipe.id < 0)
                throw new FormatException(Invariant($"a pipe has a negative id ({pipe.id})"));
            if (!float.IsFinite(pipe.y) || pipe.y < 0)
                throw new FormatException(Invariant($"pipe {pipe.id} has a height (\"y\") that is negative or not finite"));
        }
    }

    // Messages read the same on every machine.
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether two paths name one file (symbolic links followed).</summary>
    public static bool SameFile(string a, string b)
    {
        string Resolve(string path)
        {
            string full = Path.GetFullPath(path);
            return File.Exists(full) ? File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full : full;
        }

        return string.Equals(Resolve(a), Resolve(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Writes whole or not at all: the result goes to a new file beside the target and is then renamed
    /// over it, so a failed write leaves no torn file and keeps an earlier result of the same name.</summary>
    public static void WriteResult(string path, string json)
    {
        string full = Path.GetFullPath(path);
        string temp = Path.Combine(Path.GetDirectoryName(full)!,
            "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(new UTF8Encoding(false).GetBytes(json));
                stream.Flush(true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A partial replay result is left at " + path + ": " + e.Message);
        }
    }
}
