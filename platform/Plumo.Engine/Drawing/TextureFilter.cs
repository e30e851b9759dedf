namespace Plumo.Engine;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum TextureFilter
{
    Bilinear = 0,
    Point = 1,
}
