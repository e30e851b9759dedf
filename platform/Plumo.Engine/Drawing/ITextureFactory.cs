namespace Plumo.Engine;

/// <summary>
/// Makes a texture from image bytes that already passed the signature and size checks, in two steps: the decoding,
/// which may run on any thread, and the upload, on the main thread. The window back end decodes natively; the
/// headless one makes a size-only stand-in.
/// </summary>
public interface ITextureFactory
{
    /// <summary>Decodes and uploads at once, on the main thread. Null when the bytes cannot be decoded after all.</summary>
    Texture? Create(ReadOnlySpan<byte> encoded, ImageInfo info);

    /// <summary>
    /// Decodes the bytes on the calling thread (any thread); null when they cannot be decoded. A factory that cannot
    /// decode apart from the upload keeps the bytes for it.
    /// </summary>
    DecodedImage? Decode(byte[] encoded, ImageInfo info) => new(this, encoded, info, null);

    /// <summary>The texture of a decoded image, on the main thread; null when it cannot be made.</summary>
    Texture? Upload(DecodedImage image) => Create(image.Encoded, image.Info);
}
