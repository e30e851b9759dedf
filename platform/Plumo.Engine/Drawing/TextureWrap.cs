namespace Plumo.Engine;

/// <summary>What a texture shows outside 0..1: the edge pixels, or the texture again (scrolling backgrounds).</summary>
public enum TextureWrap
{
    Clamp = 0,
    Repeat = 1,
}
