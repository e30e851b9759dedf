namespace Plumo.Engine.Web;

/// <summary>
/// Downloads an image by its full address and hands the bytes to a decoder on the caller's thread (the main thread,
/// where textures must be made). The decoder is the drawing layer's checked loader: it refuses what is not PNG or
/// JPEG or is too large, so a hostile reply never reaches a native decoder unchecked.
/// </summary>
public static class WebImage
{
    /// <summary>Largest image body taken.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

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
