namespace Plumo.Engine;

/// <summary>
/// Where a frame's drawing goes: one view per camera (base cameras clear, overlays draw over them), the view's
/// sprites back to front, then the immediate-mode labels over everything. The window back end draws with the GPU;
/// the headless one only counts.
/// </summary>
public interface IDrawBackend
{
    /// <summary>Starts a frame's drawing on a screen of the given size.</summary>
    void BeginFrame(int screenWidth, int screenHeight);

    /// <summary>Starts a camera's view; <paramref name="clear"/> fills the screen first (base cameras).</summary>
    void BeginView(in CameraProjection projection, bool clear, Color clearColor);

    void DrawSprite(in SpriteDraw sprite);

    void EndView();

    /// <summary>An immediate-mode label, in pixels from the screen's top-left corner.</summary>
    void DrawLabel(in GuiLabel label);
}
