using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plumo.Engine;

/// <summary>
/// Stored preferences in one JSON file: string, int and float values by key (a key holds one kind at a time).
/// Changes are kept in memory and written by <see cref="Save"/> (the engine saves at the end of any frame that
/// changed something) with an atomic replace. A file that is malformed or over <see cref="MaxFileBytes"/> is moved
/// aside (kept), a warning is logged, and the preferences start empty. A file that is there but cannot be read (no
/// permission, an IO error) is left alone and never written over in this run: it may hold the player's settings, and
/// may be readable again next time; changes then live in memory only, which a warning says at the first save.
/// </summary>
public sealed class PreferenceFile
{
    /// <summary>Largest file read or written; preferences are a few short values, so anything near this is not ours.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);

    /// <summary>Opens (reads) the preferences at <paramref name="path"/>.</summary>
    public PreferenceFile(string path)
    {
        FilePath = path;
        Load();
    }

    /// <summary>The file's path.</summary>
    public string FilePath { get; }

    /// <summary>Whether there are changes not yet written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Whether the file was there but could not be read, so it is kept as it is.</summary>
    public bool IsWriteProtected { get; private set; }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="fallback"/> when none is.</summary>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : fallback;

    /// <summary>The int under <paramref name="key"/>, or <paramref name="fallback"/> when none is.</summary>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : fallback;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="fallback"/> when none is.</summary>
    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : fallback;

    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, value ?? string.Empty, 0, 0));

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, null, value, 0));

    /// <summary>Stores a float (NaN and infinities, which JSON cannot hold, are stored as 0).</summary>
    public void SetFloat(string key, float value) =>
        Set(key, new Entry(Kind.Float, null, 0, float.IsFinite(value) ? value : 0f));

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            IsDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the preferences now (atomically). Throws <see cref="IOException"/> when they are not written: the file
    /// could not be read at start, or they have grown past <see cref="MaxFileBytes"/> (the file keeps what it had).
    /// </summary>
    public void Save()
    {
        if (IsWriteProtected)
        {
            IsDirty = false;
            throw new IOException("the file there could not be read, so it is not written over; changes are kept for this run only");
        }
        // Counted before serialising: a value beyond what the JSON writer takes would fail there.
        long chars = _values.Sum(v => (long)v.Key.Length + (v.Value.Text?.Length ?? 0));
        if (chars > MaxFileBytes)
            throw TooLarge();
        var root = new JsonObject();
        foreach (var (key, e) in _values)
        {
            root[key] = e.Kind switch
            {
                Kind.String => new JsonObject { ["type"] = "string", ["value"] = e.Text },
                Kind.Int => new JsonObject { ["type"] = "int", ["value"] = e.Int },
                _ => new JsonObject { ["type"] = "float", ["value"] = e.Float },
            };
        }
        string text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        if (System.Text.Encoding.UTF8.GetByteCount(text) > MaxFileBytes)
            throw TooLarge();
        AtomicFile.WriteAllText(FilePath, text);
        IsDirty = false;
    }

    private IOException TooLarge()
    {
        // Not retried every frame: only a further change can make it fit again.
        IsDirty = false;
        return new IOException($"they would take more than {MaxFileBytes} bytes; the file keeps what it had");
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == entry)
            return;
        _values[key] = entry;
        IsDirty = true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            if (new FileInfo(FilePath).Length > MaxFileBytes)
                throw new JsonException($"over {MaxFileBytes} bytes");
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                       ?? throw new JsonException("not a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject item || item["value"] is not JsonValue value)
                    throw new JsonException("malformed entry");
                _values[key] = item["type"]?.GetValue<string>() switch
                {
                    "string" => new Entry(Kind.String, value.GetValue<string>(), 0, 0),
                    "int" => new Entry(Kind.Int, null, value.GetValue<int>(), 0),
                    "float" => new Entry(Kind.Float, null, 0, value.GetValue<float>()),
                    _ => throw new JsonException("unknown entry type"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            _values.Clear();
            string kept = KeepBadFile();
            Log.Warning("Stored preferences could not be read (" + e.GetType().Name + "); starting empty. The bad file was kept as "
                        + kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable (not malformed): leave the file where it is; it may be readable again next time.
            _values.Clear();
            IsWriteProtected = true;
            Log.Warning("Stored preferences could not be read (" + e.GetType().Name
                        + "); starting empty, and the file is left as it is.");
        }
    }

    private string KeepBadFile()
    {
        try
        {
            return AtomicFile.MoveAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FilePath + " (could not be moved: " + e.Message + ")";
        }
    }

    private enum Kind
    {
        String,
        Int,
        Float,
    }

    private readonly record struct Entry(Kind Kind, string? Text, int Int, float Float);
}
