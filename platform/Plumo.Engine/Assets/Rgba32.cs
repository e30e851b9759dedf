namespace Plumo.Engine.Assets;

/// <summary>One 8-bit-per-channel colour with straight alpha.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba32 Transparent = new(0, 0, 0, 0);

    /// <summary>A colour from hue (degrees), saturation and value (0..1).</summary>
    public static Rgba32 FromHsv(float hue, float saturation, float value, byte alpha = 255)
    {
        hue = ((hue % 360) + 360) % 360;
        var c = value * saturation;
        var x = c * (1 - MathF.Abs(hue / 60 % 2 - 1));
        var m = value - c;
        var (r, g, b) = (int)(hue / 60) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
        return new Rgba32(B(r + m), B(g + m), B(b + m), alpha);
    }

    /// <summary>This colour scaled toward black (factor below 1) or white (factor above 1).</summary>
    public Rgba32 Shade(float factor)
    {
        static byte S(byte v, float f) => f <= 1
            ? (byte)Math.Clamp((int)(v * f), 0, 255)
            : (byte)Math.Clamp((int)(v + (255 - v) * (f - 1)), 0, 255);
        return new Rgba32(S(R, factor), S(G, factor), S(B, factor), A);
    }

    public Rgba32 WithAlpha(byte alpha) => this with { A = alpha };
}
