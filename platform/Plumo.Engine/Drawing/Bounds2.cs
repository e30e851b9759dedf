namespace Plumo.Engine;

/// <summary>An axis-aligned rectangle in a 2D plane (min and max corners), used for culling and the broad phase.</summary>
public readonly record struct Bounds2(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;

    public static Bounds2 FromCenter(float cx, float cy, float halfWidth, float halfHeight) =>
        new(cx - halfWidth, cy - halfHeight, cx + halfWidth, cy + halfHeight);

    /// <summary>Touching edges count as overlapping, so a sprite exactly at the view's edge is still drawn.</summary>
    public bool Overlaps(in Bounds2 other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    public bool Contains(float x, float y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;
}
