using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;

/// <summary>
/// Decodes checked PNG/JPEG bytes into GPU textures. The GPU context belongs to the thread that opened the window,
/// so a call from any other thread is refused instead of corrupting the context.
/// </summary>
public sealed class RaylibTextureFactory : ITextureFactory
{
    private readonly int _mainThread;

    /// <summary>Create it on the window's thread.</summary>
    public RaylibTextureFactory() => _mainThread = Environment.CurrentManagedThreadId;

    public unsafe Texture? Create(ReadOnlySpan<byte> encoded, ImageInfo info)
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
            throw new InvalidOperationException("Textures are made on the main thread.");
        ReadOnlySpan<byte> fileType = info.Format == ImageFormat.Png ? ".png\0"u8 : ".jpg\0"u8;
        Raylib_cs.Image image;
        fixed (byte* type = fileType)
        fixed (byte* data = encoded)
            image = RL.LoadImageFromMemory((sbyte*)type, data, encoded.Length);
        if (!RL.IsImageValid(image))
            return null;
        try
        {
            // The decoder may disagree with the header; never trust a size the checks did not see.
            if (image.Width != info.Width || image.Height != info.Height)
                return null;
            var native = RL.LoadTextureFromImage(image);
            return RL.IsTextureValid(native) ? new RaylibTexture(native) : null;
        }
        finally
        {
            RL.UnloadImage(image);
        }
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
