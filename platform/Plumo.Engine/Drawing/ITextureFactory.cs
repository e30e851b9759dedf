namespace Plumo.Engine;

/// <summary>
/// Makes a texture from image bytes that already passed the signature and size checks. The window back end decodes
/// them natively (on the main thread); the headless one makes a size-only stand-in.
/// </summary>
public interface ITextureFactory
{
    /// <summary>Null when the bytes cannot be decoded after all.</summary>
    Texture? Create(ReadOnlySpan<byte> encoded, ImageInfo info);
}
