namespace Plumo.Engine;

/// <summary>
/// Image bytes that passed the checks, decoded by a texture factory away from the loop thread and waiting to become
/// a texture on it. It keeps the encoded bytes too, so another factory can still make the texture from them. What is
/// never uploaded is given back by <see cref="Dispose"/>.
/// </summary>
public sealed class DecodedImage : IDisposable
{
    private Action? _free;

    /// <param name="free">Gives back the decoded pixels (native memory); null when there is nothing to give.</param>
    public DecodedImage(ITextureFactory factory, byte[] encoded, ImageInfo info, object? pixels, Action? free = null)
    {
        Factory = factory;
        Encoded = encoded;
        Info = info;
        Pixels = pixels;
        _free = free;
    }

    /// <summary>The factory that decoded it, the only one that can upload <see cref="Pixels"/>.</summary>
    public ITextureFactory Factory { get; }

    public byte[] Encoded { get; }

    public ImageInfo Info { get; }

    /// <summary>The factory's own form of the pixels, or null when it decodes at upload.</summary>
    public object? Pixels { get; }

    public void Dispose()
    {
        var free = Interlocked.Exchange(ref _free, null);
        free?.Invoke();
    }
}
