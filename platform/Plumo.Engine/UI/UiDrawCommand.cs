using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// One thing the UI asks the back end to paint. Rectangles are in screen pixels with the origin at the top-left
/// corner (the window's convention), already scaled and flipped from canvas units; colours already carry the alpha
/// of the canvas groups above.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public UiRect Rect { get; init; }
    /// <summary>The mask rectangle that clips this command, or null when no mask is above it.</summary>
    public UiRect? Clip { get; init; }
    public Color Color { get; init; }

    /// <summary>Quads: the sprite, or null for a plain colour rectangle.</summary>
    public Sprite? Sprite { get; init; }
    /// <summary>Quads: the part of the sprite shown, in fractions of the sprite's rectangle with v growing upwards.</summary>
    public UiRect Uv { get; init; }
    /// <summary>Quads: 0 draws the colours as they are, 1 fully grey.</summary>
    public float Grayscale { get; init; }

    public string? Line { get; init; }
    public UiFont? Font { get; init; }
    /// <summary>Text lines: the glyph size in screen pixels.</summary>
    public float FontSize { get; init; }
    public bool HasOutline { get; init; }
    public Color OutlineColor { get; init; }
    /// <summary>Text lines: how far the outline reaches, in screen pixels.</summary>
    public Vector2 OutlineDistance { get; init; }
}
