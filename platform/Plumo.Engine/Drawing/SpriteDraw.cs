using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// One sprite as the back end draws it, already in the camera plane: where the pivot goes, the signed scale (a
/// negative x mirrors; flips are folded in), the rotation in radians (counter-clockwise as seen on screen), the tint,
/// the texture offset in texture widths and heights (a repeating texture scrolls by it), the sorting order and layer.
/// </summary>
public struct SpriteDraw
{
    public Sprite Sprite;
    public Vector2 Position;
    public Vector2 Scale;
    public float Rotation;
    public Color Color;
    public Vector2 TextureOffset;
    public int SortingOrder;
    public int Layer;

    /// <summary>
    /// The world rectangle the drawn quad covers: the sprite's corners around its pivot, scaled and rotated.
    /// </summary>
    public readonly Bounds2 ComputeBounds()
    {
        var size = Sprite.WorldSize;
        var left = -Sprite.Pivot.X * size.X * Scale.X;
        var right = (1f - Sprite.Pivot.X) * size.X * Scale.X;
        var bottom = -Sprite.Pivot.Y * size.Y * Scale.Y;
        var top = (1f - Sprite.Pivot.Y) * size.Y * Scale.Y;
        if (Rotation == 0f)
        {
            return new Bounds2(Position.X + MathF.Min(left, right), Position.Y + MathF.Min(bottom, top),
                Position.X + MathF.Max(left, right), Position.Y + MathF.Max(bottom, top));
        }
        var (sin, cos) = MathF.SinCos(Rotation);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];
        foreach (var c in corners)
        {
            var x = c.X * cos - c.Y * sin;
            var y = c.X * sin + c.Y * cos;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        return new Bounds2(Position.X + minX, Position.Y + minY, Position.X + maxX, Position.Y + maxY);
    }
}
