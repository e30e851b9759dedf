namespace Plumo.Engine.UI;

/// <summary>The back end's side of the UI: paints one frame's commands over the scene.</summary>
public interface IUiPainter
{
    void Paint(UiDrawList list);
}
