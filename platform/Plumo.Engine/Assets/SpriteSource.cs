namespace Plumo.Engine.Assets;

/// <summary>
/// What a provider hands over for a sprite: encoded image bytes (PNG/JPEG, checked and decoded by the drawing layer
/// on the main thread; generated art keeps its pixels too), plus where the sprite's pivot is and its scale.
/// </summary>
public sealed class SpriteSource
{
    private SpriteSource(byte[] encoded, PixelImage? pixels, float pivotX, float pivotY, float pixelsPerUnit)
    {
        Encoded = encoded;
        Pixels = pixels;
        PivotX = pivotX;
        PivotY = pivotY;
        PixelsPerUnit = pixelsPerUnit;
    }

    public byte[] Encoded { get; }

    public PixelImage? Pixels { get; }

    /// <summary>Pivot as a fraction of the width, from the left.</summary>
    public float PivotX { get; }

    /// <summary>Pivot as a fraction of the height, from the bottom.</summary>
    public float PivotY { get; }

    public float PixelsPerUnit { get; }

    public static SpriteSource FromEncoded(byte[] bytes, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100) =>
        new(bytes, null, pivotX, pivotY, pixelsPerUnit);

    /// <summary>Generated pixels, also encoded as PNG for the texture path.</summary>
    public static SpriteSource FromPixels(PixelImage pixels, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100) =>
        new(PngEncoder.Encode(pixels), pixels, pivotX, pivotY, pixelsPerUnit);
}
