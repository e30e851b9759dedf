namespace Plumo.Engine.Assets;

/// <summary>
/// An uncompressed picture: 8-bit RGBA, rows from the top down. The placeholder art is made as these so no
/// encoder is needed; the drawing layer turns one into a texture on the main thread.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes, red first.</summary>
    public byte[] Rgba { get; }

    public Rgba32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Rgba32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Rgba32 c)
    {
        var i = (y * Width + x) * 4;
        Rgba[i] = c.R;
        Rgba[i + 1] = c.G;
        Rgba[i + 2] = c.B;
        Rgba[i + 3] = c.A;
    }

    /// <summary>Alpha-blends <paramref name="c"/> over the pixel (straight alpha).</summary>
    public void BlendPixel(int x, int y, Rgba32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || c.A == 0)
            return;
        if (c.A == 255)
        {
            SetPixel(x, y, c);
            return;
        }
        var d = GetPixel(x, y);
        var sa = c.A / 255f;
        var da = d.A / 255f;
        var oa = sa + da * (1 - sa);
        byte Mix(byte s, byte t) => (byte)Math.Clamp((int)MathF.Round((s * sa + t * da * (1 - sa)) / oa), 0, 255);
        SetPixel(x, y, new Rgba32(Mix(c.R, d.R), Mix(c.G, d.G), Mix(c.B, d.B), (byte)MathF.Round(oa * 255)));
    }

    /// <summary>Number of pixels whose alpha is not zero.</summary>
    public int CountOpaque()
    {
        var n = 0;
        for (var i = 3; i < Rgba.Length; i += 4)
            if (Rgba[i] != 0)
                n++;
        return n;
    }
}
