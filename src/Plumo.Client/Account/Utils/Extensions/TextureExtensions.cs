using System.Numerics;
using Plumo.Engine;

namespace Extensions;

public static class TextureExtensions
{
    /// <summary>The pivot a sprite gets when the caller names none: the centre.</summary>
    public static Vector2 DefaultPivot = new(0.5f, 0.5f);

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite ToSprite(this Texture texture, Vector2? pivot = null, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) =>
        Sprite.WholeTexture(texture, pivot ?? DefaultPivot, pixelsPerUnit);
}
