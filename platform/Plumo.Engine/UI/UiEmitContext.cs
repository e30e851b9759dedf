namespace Plumo.Engine.UI;

/// <summary>What the tree walk knows while it visits one object: the alpha and interactability of the canvas groups
/// above, the mask rectangle (screen pixels) and the canvas being drawn.</summary>
internal sealed class UiEmitContext
{
    public required UiDrawList List { get; init; }
    public required Canvas Canvas { get; set; }
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public UiRect? Clip { get; set; }
    public ITextMeasurer Measurer { get; set; } = ApproximateTextMeasurer.Instance;

    public UiRect ToScreen(UiRect canvasRect) => Canvas.ToScreen(canvasRect);
    public float PixelsPerUnit => Canvas.PixelsPerUnit;
}
