using System.Text.Json;
using Plumo.Engine;

namespace Plumo.Wallet;

/// <summary>
/// Secrets in one JSON file in the user data folder that only the user can read (mode 0600), replaced atomically on
/// every change. An unreadable file is moved aside rather than overwritten, and reads as holding nothing.
/// </summary>
public sealed class FileSecretStore : ISecretStore
{
    public const string FileName = "protected.json";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string? _path;
    private Dictionary<string, string>? _values;
    private string? _loadedFrom;

    /// <summary>A store at <paramref name="path"/>, or in the user data folder as it is at each use when null.</summary>
    public FileSecretStore(string? path = null) => _path = path;

    public string FilePath => _path ?? Path.Combine(UserDataFolder.Path, FileName);

    public string? Get(string key) => Values().TryGetValue(key, out var value) ? value : null;

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var values = Values();
        values[key] = value;
        Write(values);
    }

    public void Delete(string key)
    {
        var values = Values();
        if (values.Remove(key))
        {
            Write(values);
        }
    }

    private Dictionary<string, string> Values()
    {
        var path = FilePath;
        if (_values != null && _loadedFrom == path)
        {
            return _values;
        }

        _loadedFrom = path;
        _values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return _values;
        }

        try
        {
            _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? _values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Keep the unreadable file for inspection; never say what was in it.
            Log.Warning("The protected store could not be read and was moved aside: " + e.GetType().Name);
            TryMoveAside(path);
        }

        return _values;
    }

    private void Write(Dictionary<string, string> values)
    {
        AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(values), OwnerOnly);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(FilePath, OwnerOnly);
        }
    }

    private static void TryMoveAside(string path)
    {
        try
        {
            AtomicFile.MoveAside(path);
        }
        catch (IOException)
        {
        }
    }
}
