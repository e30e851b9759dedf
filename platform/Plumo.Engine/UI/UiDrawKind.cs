namespace Plumo.Engine.UI;

/// <summary>What a UI draw command paints.</summary>
public enum UiDrawKind
{
    /// <summary>A rectangle filled with a sprite (or plain colour without one).</summary>
    Quad,
    /// <summary>One line of text; <see cref="UiDrawCommand.Rect"/> is the line's box.</summary>
    TextLine,
}
