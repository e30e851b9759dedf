namespace Plumo.Engine;

/// <summary>The headless factory: a texture of the header's size, with no pixels behind it.</summary>
public sealed class SizeOnlyTextureFactory : ITextureFactory
{
    public static SizeOnlyTextureFactory Instance { get; } = new();

    public Texture? Create(ReadOnlySpan<byte> encoded, ImageInfo info) => new Texture(info.Width, info.Height);
}
