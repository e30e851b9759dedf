namespace Plumo.Engine;

/// <summary>
/// The immediate-mode interface: called from a behaviour's interface callback, each call draws at once, over the
/// frame's scene. Rectangles are in pixels from the screen's top-left corner. Outside the interface pass a call
/// draws nothing.
/// </summary>
public static class Gui
{
    /// <summary>Colour of the labels drawn after it is set.</summary>
    public static Color Color { get; set; } = Color.White;

    public static int FontSize { get; set; } = 14;

    public static void Label(float x, float y, float width, float height, string? text)
    {
        if (Engine.CurrentOrNull is not { } engine || engine.Phase != FramePhase.Gui || string.IsNullOrEmpty(text))
            return;
        DrawingLayer.For(engine).Backend.DrawLabel(new GuiLabel(x, y, width, height, text, Color, FontSize));
    }
}
