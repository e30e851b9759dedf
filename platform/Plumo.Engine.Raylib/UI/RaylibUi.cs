using Plumo.Engine.UI;

namespace Plumo.Engine.Raylib.UI;

/// <summary>
/// Connects an engine's UI to the open window: the painter draws the canvases over the scene each frame and the
/// font cache measures texts. Dispose it before the window closes (it frees the fonts and the shader).
/// </summary>
public sealed class RaylibUi : IDisposable
{
    readonly UiSystem _ui;

    RaylibUi(Engine engine)
    {
        _ui = UiSystem.For(engine);
        Fonts = new RaylibFonts();
        Painter = new RaylibUiPainter(Fonts);
        _ui.Painter = Painter;
        _ui.Measurer = Fonts;
    }

    public RaylibFonts Fonts { get; }
    public RaylibUiPainter Painter { get; }

    /// <summary>Call after the window is open.</summary>
    public static RaylibUi Attach(Engine engine) => new(engine);

    public void Dispose()
    {
        if (_ui.Painter == Painter) _ui.Painter = null;
        if (_ui.Measurer == Fonts) _ui.Measurer = ApproximateTextMeasurer.Instance;
        Painter.Dispose();
        Fonts.Dispose();
    }
}
