namespace Plumo.Engine.Web;

/// <summary>
/// Downloads an image by its full address and hands the bytes to a decoder on the caller's thread; the texture is
/// decoded away from the main thread and made on it. The decoder is the drawing layer's checked loader: it refuses what is not PNG or
/// JPEG or is too large, so a hostile reply never reaches a native decoder unchecked.
/// </summary>
public static class WebImage
{
    /// <summary>Largest image body taken.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>
    /// A texture made from the image at <paramref name="url"/> by the running engine's checked loader, on the main
    /// thread, and cached under the address; null when the download fails or the bytes are not an acceptable image.
    /// </summary>
    public static async Task<Texture?> GetTextureAsync(string url, IWebTransport? transport = null)
    {
        var textures = DrawingLayer.For(Engine.Current).Textures;
        // Decoded on a pool thread (a large image takes long enough to drop frames), uploaded back on this one.
        var decoded = await DownloadAsync(url, bytes => Task.Run(() => textures.Decode(bytes)), transport);
        return decoded is null ? null : textures.GetOrUpload(url, await decoded);
    }

    /// <summary>
    /// The decoded image, or null when the download failed (its error is logged at information level) or the decoder
    /// refused the bytes. An address that cannot be requested throws.
    /// </summary>
    public static async Task<TImage?> DownloadAsync<TImage>(string url, Func<byte[], TImage?> decode, IWebTransport? transport = null)
        where TImage : class
    {
        ArgumentNullException.ThrowIfNull(decode);
        using var call = new WebCall("GET", url, transport) { MaxResponseBytes = MaxBytes };
        await call.SendAsync();
        if (call.Result != WebCallResult.Success)
        {
            Log.Info(call.Error ?? call.Result.ToString());
            return null;
        }

        return decode(call.ResponseBytes);
    }
}
