using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// A drawable region of a texture: the rectangle it covers, its pivot (0..1 across the rectangle, (0, 0) the
/// bottom-left corner, (0.5, 0.5) the centre: the point placed at the object's position) and pixels per world unit.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, TextureRect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "must be a positive number");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite WholeTexture(Texture texture, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(texture, new TextureRect(0f, 0f, texture.Width, texture.Height), pivot, pixelsPerUnit);

    public string Name { get; set; } = "";
    public Texture Texture { get; }
    public TextureRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
