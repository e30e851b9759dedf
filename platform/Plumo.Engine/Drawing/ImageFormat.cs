namespace Plumo.Engine;

/// <summary>The image encodings a texture can be made from, recognised by their leading bytes.</summary>
public enum ImageFormat
{
    Unknown = 0,
    Png = 1,
    Jpeg = 2,
}
