namespace Plumo.Engine;

/// <summary>
/// A sound: where its data comes from (a file or bytes with their file type), whether it is streamed (music) or
/// held in memory, and its length. Its audio data can be unloaded; playing it again loads it back without the
/// caller having to know.
/// </summary>
public sealed class SoundClip
{
    private SoundClip(string name, string? path, byte[]? data, string fileType, float length, bool streamed)
    {
        Name = name;
        Path = path;
        Data = data;
        FileType = fileType;
        Length = length;
        IsStreamed = streamed;
    }

    /// <summary>A clip read from a file (the file type is taken from its extension).</summary>
    public static SoundClip FromFile(string name, string path, float length = 0f, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new SoundClip(name, path, null, System.IO.Path.GetExtension(path).ToLowerInvariant(), length, streamed);
    }

    /// <summary>A clip over encoded bytes; <paramref name="fileType"/> is like ".wav" or ".ogg".</summary>
    public static SoundClip FromBytes(string name, byte[] data, string fileType, float length = 0f,
        bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(fileType);
        return new SoundClip(name, null, data, fileType.ToLowerInvariant(), length, streamed);
    }

    /// <summary>A clip with no data at all: silent everywhere, for tests and stand-ins.</summary>
    public static SoundClip Silent(string name, float length, bool streamed = false) =>
        new(name, null, null, "", length, streamed);

    public string Name { get; }
    public string? Path { get; }
    public byte[]? Data { get; }
    public string FileType { get; }
    public bool IsStreamed { get; }

    /// <summary>Seconds; the device fills it in when it loads the data and the clip did not say.</summary>
    public float Length { get; set; }

    public bool IsLoaded { get; private set; }

    /// <summary>How many times the data was loaded (a reload after an unload counts again).</summary>
    public int LoadCount { get; private set; }

    /// <summary>The device's handle of the loaded data.</summary>
    internal object? Handle { get; private set; }
    internal IAudioDevice? Device { get; private set; }

    /// <summary>Loads the data on the device if it is not loaded; false when it cannot be.</summary>
    public bool LoadAudioData(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (IsLoaded)
            return true;
        var handle = device.Load(this);
        if (handle is null)
            return false;
        Handle = handle;
        Device = device;
        IsLoaded = true;
        LoadCount++;
        return true;
    }

    /// <summary>Frees the data; the clip stays usable and reloads on its next play.</summary>
    public void UnloadAudioData()
    {
        if (!IsLoaded)
            return;
        Device!.Unload(this, Handle!);
        Handle = null;
        Device = null;
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
