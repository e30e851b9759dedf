namespace Plumo.Engine;

/// <summary>A rectangle of a texture in pixels, origin at the texture's top-left corner as in the image file.</summary>
public readonly record struct TextureRect(float X, float Y, float Width, float Height);
