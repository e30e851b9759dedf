namespace Plumo.Engine;

/// <summary>
/// A text label of the immediate-mode interface: a rectangle in pixels measured from the screen's top-left corner
/// (as immediate-mode layouts are written), its text, colour and font size. Text outside the rectangle is cut off.
/// </summary>
public readonly record struct GuiLabel(float X, float Y, float Width, float Height, string Text, Color Color,
    int FontSize);
