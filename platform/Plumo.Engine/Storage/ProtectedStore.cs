using System.Text.Json;

namespace Plumo.Engine;

/// <summary>
/// Storage for secrets (such as the login signature), apart from the stored preferences: a JSON file in the user
/// data folder that only the user can read or write (created with mode 0600 on Unix, never widened later; a file
/// found open to others is narrowed to the user's own when read, with a warning). Every
/// write replaces the file atomically. Values are never logged; a damaged file is moved aside with a warning that
/// names the file only.
/// </summary>
public static class ProtectedStore
{
    /// <summary>File name inside the user data folder.</summary>
    public const string FileName = "protected-store.json";

    /// <summary>The mode the file is created with.</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static Dictionary<string, string>? _values;
    private static string? _path;

    /// <summary>The file's path.</summary>
    public static string FilePath => System.IO.Path.Combine(UserDataFolder.Path, FileName);

    /// <summary>The secret under <paramref name="key"/>, or null.</summary>
    public static string? Get(string key) => Values().TryGetValue(key, out var v) ? v : null;

    /// <summary>Whether a secret is stored under <paramref name="key"/>.</summary>
    public static bool Has(string key) => Values().ContainsKey(key);

    /// <summary>Stores a secret and writes the file at once.</summary>
    public static void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        var values = Values();
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        Write(values);
    }

    /// <summary>Removes a secret and writes the file at once.</summary>
    public static void Delete(string key)
    {
        var values = Values();
        if (values.Remove(key))
            Write(values);
    }

    /// <summary>Forgets the in-memory copy; the next use reads the file again, as a restart would.</summary>
    public static void Reopen()
    {
        _values = null;
        _path = null;
    }

    private static Dictionary<string, string> Values()
    {
        string path = FilePath;
        if (_values is not null && _path == path)
            return _values;
        _path = path;
        _values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return _values;
        NarrowMode(path);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            if (read is null)
                throw new JsonException("empty");
            foreach (var (k, v) in read)
            {
                if (v is null)
                    throw new JsonException("null value");
                _values[k] = v;
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            _values.Clear();
            string kept;
            try
            {
                kept = AtomicFile.MoveAside(path);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                kept = path;
            }
            Log.Warning("The protected store could not be read and starts empty; the bad file was kept as " + kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The protected store could not be read (" + e.GetType().Name + ").");
        }
        return _values;
    }

    /// <summary>A store others may read (copied in, or its mode changed) is made the user's own again, with a warning.</summary>
    private static void NarrowMode(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            UnixFileMode mode = File.GetUnixFileMode(path);
            if ((mode & ~FileMode) == 0)
                return;
            File.SetUnixFileMode(path, mode & FileMode);
            Log.Warning($"The protected store {path} could be read by others (mode {Octal(mode)}); it is now {Octal(mode & FileMode)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The protected store {path} could be read by others and its mode could not be changed ({e.GetType().Name}).");
        }
    }

    private static string Octal(UnixFileMode mode) => Convert.ToString((int)mode, 8).PadLeft(4, '0');

    private static void Write(Dictionary<string, string> values)
    {
        AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(values), FileMode);
    }
}
