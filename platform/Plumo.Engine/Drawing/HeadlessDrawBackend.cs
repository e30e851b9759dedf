namespace Plumo.Engine;

/// <summary>
/// The back end without a window: nothing is drawn, but what would have been is counted and the last frame's
/// views, sprites and labels are kept, so tests can see what a frame drew.
/// </summary>
public sealed class HeadlessDrawBackend : IDrawBackend
{
    private readonly List<CameraProjection> _views = new();
    private readonly List<SpriteDraw> _sprites = new();
    private readonly List<GuiLabel> _labels = new();

    /// <summary>Whether to keep copies of the drawn sprites (off for benchmarks: counting only).</summary>
    public bool KeepSprites { get; set; } = true;

    public int SpritesDrawn { get; private set; }
    public IReadOnlyList<CameraProjection> Views => _views;
    public IReadOnlyList<SpriteDraw> Sprites => _sprites;
    public IReadOnlyList<GuiLabel> Labels => _labels;

    /// <summary>Forgets the previous frame; the loop calls it before drawing.</summary>
    public void BeginFrame(int screenWidth, int screenHeight)
    {
        _views.Clear();
        _sprites.Clear();
        _labels.Clear();
        SpritesDrawn = 0;
    }

    public void BeginView(in CameraProjection projection, bool clear, Color clearColor) => _views.Add(projection);

    public void DrawSprite(in SpriteDraw sprite)
    {
        SpritesDrawn++;
        if (KeepSprites)
            _sprites.Add(sprite);
    }

    public void EndView()
    {
    }

    public void DrawLabel(in GuiLabel label) => _labels.Add(label);
}
