using System.Text;

namespace Plumo.Engine;

/// <summary>
/// Replaces a file in one step: the new content goes to a temporary file beside it, is flushed to disk, and is then
/// renamed over the old one, so a crash mid-write leaves either the old or the new file, never a torn one.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written beside the target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> atomically. With <paramref name="unixMode"/> the
    /// temporary file is created with that mode (so the content is never readable by others, not even briefly).
    /// </summary>
    public static void WriteAllText(string path, string text, UnixFileMode? unixMode = null)
    {
        string? dir = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        string temp = path + TempSuffix;
        // A stale temporary file from a crash would keep its old mode under FileMode.Create; start from nothing.
        File.Delete(temp);
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (unixMode is { } mode && !OperatingSystem.IsWindows())
            options.UnixCreateMode = mode;
        using (var stream = new FileStream(temp, options))
        {
            byte[] bytes = new UTF8Encoding(false).GetBytes(text);
            stream.Write(bytes);
            stream.Flush(true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Moves a file that could not be read out of the way, keeping it for inspection, and returns its new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        string target = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff");
        int n = 1;
        while (File.Exists(target))
            target = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff") + "-" + n++;
        File.Move(path, target);
        return target;
    }
}
