using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;

/// <summary>
/// Decodes checked PNG/JPEG bytes into GPU textures. Decoding touches no GPU state and runs on any thread; the GPU
/// context belongs to the thread that opened the window, so an upload from any other thread is refused instead of
/// corrupting the context.
/// </summary>
public sealed class RaylibTextureFactory : ITextureFactory
{
    private readonly int _mainThread;

    /// <summary>Create it on the window's thread.</summary>
    public RaylibTextureFactory() => _mainThread = Environment.CurrentManagedThreadId;

    public Texture? Create(ReadOnlySpan<byte> encoded, ImageInfo info)
    {
        EnsureMainThread();
        if (DecodeNative(encoded, info) is not { } image)
            return null;
        try
        {
            return ToTexture(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public DecodedImage? Decode(byte[] encoded, ImageInfo info)
    {
        if (DecodeNative(encoded, info) is not { } image)
            return null;
        return new DecodedImage(this, encoded, info, image, () => RL.UnloadImage(image));
    }

    public Texture? Upload(DecodedImage image)
    {
        EnsureMainThread();
        if (image.Pixels is not Raylib_cs.Image pixels)
            return Create(image.Encoded, image.Info);
        try
        {
            return ToTexture(pixels);
        }
        finally
        {
            image.Dispose();
        }
    }

    private void EnsureMainThread()
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
            throw new InvalidOperationException("Textures are made on the main thread.");
    }

    private static unsafe Raylib_cs.Image? DecodeNative(ReadOnlySpan<byte> encoded, ImageInfo info)
    {
        ReadOnlySpan<byte> fileType = info.Format == ImageFormat.Png ? ".png\0"u8 : ".jpg\0"u8;
        Raylib_cs.Image image;
        fixed (byte* type = fileType)
        fixed (byte* data = encoded)
            image = RL.LoadImageFromMemory((sbyte*)type, data, encoded.Length);
        if (!RL.IsImageValid(image))
            return null;
        // The decoder may disagree with the header; never trust a size the checks did not see.
        if (image.Width != info.Width || image.Height != info.Height)
        {
            RL.UnloadImage(image);
            return null;
        }
        return image;
    }

    private static RaylibTexture? ToTexture(Raylib_cs.Image image)
    {
        var native = RL.LoadTextureFromImage(image);
        return RL.IsTextureValid(native) ? new RaylibTexture(native) : null;
    }

    /// <summary>A texture of one colour, for stand-in art and tests.</summary>
    public static RaylibTexture Solid(int width, int height, Color color)
    {
        var image = RL.GenImageColor(width, height, RaylibDrawBackend.ToNative(color));
        try
        {
            return new RaylibTexture(RL.LoadTextureFromImage(image));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
