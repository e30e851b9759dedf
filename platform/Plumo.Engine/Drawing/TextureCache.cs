namespace Plumo.Engine;

/// <summary>
/// One texture per address: asking again for an address already made gives the same texture, so repeated loads of
/// one image share its memory. A failed decode is not remembered, so a later good download of the address works.
/// Main thread only, but for <see cref="Decode"/>, which lets the decoding run elsewhere.
/// </summary>
public sealed class TextureCache
{
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly TextureLoader _loader;

    public TextureCache(TextureLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        _loader = loader;
    }

    public int Count => _textures.Count;

    public bool TryGet(string address, out Texture texture)
    {
        if (_textures.TryGetValue(address, out var found) && !found.IsReleased)
        {
            texture = found;
            return true;
        }
        texture = null!;
        return false;
    }

    /// <summary>The cached texture of the address, or one made from the bytes (null if they are refused).</summary>
    public Texture? GetOrCreate(string address, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (TryGet(address, out var cached))
            return cached;
        var texture = _loader.FromBytes(bytes);
        if (texture == null)
            return null;
        texture.Address = address;
        _textures[address] = texture;
        return texture;
    }

    /// <summary>Checks and decodes bytes for a later <see cref="GetOrUpload"/>; any thread.</summary>
    public DecodedImage? Decode(byte[] bytes) => _loader.Decode(bytes);

    /// <summary>
    /// The cached texture of the address, or one uploaded from the decoded image (null when there is none or it
    /// cannot be made). Main thread only; the image is given back either way.
    /// </summary>
    public Texture? GetOrUpload(string address, DecodedImage? image)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (TryGet(address, out var cached))
        {
            image?.Dispose();
            return cached;
        }
        var texture = image is null ? null : _loader.Upload(image);
        if (texture == null)
            return null;
        texture.Address = address;
        _textures[address] = texture;
        return texture;
    }

    /// <summary>Forgets the address and releases its texture.</summary>
    public bool Release(string address)
    {
        if (!_textures.Remove(address, out var texture))
            return false;
        texture.Release();
        return true;
    }

    public void ReleaseAll()
    {
        foreach (var texture in _textures.Values)
            texture.Release();
        _textures.Clear();
    }
}
