namespace Plumo.Engine;

/// <summary>
/// Turns downloaded bytes into a texture. Only PNG and JPEG are accepted, recognised by their signature, and both
/// the byte count and the pixel size the header claims are capped: anything else gives null and never reaches the
/// factory's native decoder, so a hostile or broken download cannot feed it arbitrary data or a decompression bomb.
/// </summary>
public sealed class TextureLoader
{
    public const int DefaultMaxBytes = 16 * 1024 * 1024;
    public const int DefaultMaxDimension = 4096;

    private readonly ITextureFactory _factory;

    public TextureLoader(ITextureFactory factory, int maxBytes = DefaultMaxBytes, int maxDimension = DefaultMaxDimension)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _factory = factory;
        MaxBytes = maxBytes;
        MaxDimension = maxDimension;
    }

    public int MaxBytes { get; }
    public int MaxDimension { get; }

    /// <summary>Checks and makes the texture at once, on the main thread.</summary>
    public Texture? FromBytes(ReadOnlySpan<byte> bytes) => Check(bytes) is { } info ? _factory.Create(bytes, info) : null;

    /// <summary>Checks and decodes the bytes on the calling thread (any thread); null when they are refused.</summary>
    public DecodedImage? Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Check(bytes) is { } info ? _factory.Decode(bytes, info) : null;
    }

    /// <summary>
    /// The texture of a decoded image, on the main thread; an image another factory decoded is made afresh from its
    /// bytes by this one. The decoded pixels are given back either way.
    /// </summary>
    public Texture? Upload(DecodedImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using (image)
            return ReferenceEquals(image.Factory, _factory) ? _factory.Upload(image) : FromBytes(image.Encoded);
    }

    private ImageInfo? Check(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0 || bytes.Length > MaxBytes)
            return null;
        if (!ImageHeader.TryRead(bytes, out var info))
            return null;
        if (info.Width > MaxDimension || info.Height > MaxDimension)
            return null;
        return info;
    }
}
