namespace Plumo.Engine.UI;

/// <summary>
/// A text in the object's rectangle: font (DejaVu Sans or the built-in font when none is set), size in canvas
/// units, colour, alignment and optional word wrapping at the rectangle's width. The text is cut to the lines the
/// rectangle's height holds (one partly in counts, and one always shows; a rectangle without a height cuts none). A
/// line wider than the rectangle stays drawn (masks clip it where needed), but only as far as it can show: the
/// characters off the screen or out of the mask are left out, so a text from outside costs a frame no more than
/// what fits. An outline comes from an enabled <see cref="OutlineEffect"/> on the same object.
/// </summary>
public sealed class UiText : UiVisual
{
    float _fontSize = 24f;

    public UiText() => Color = Color.Black;

    /// <summary>The text shown; null shows nothing.</summary>
    public string? Content { get; set; } = "";

    /// <summary>The font, or null for <see cref="UiFont.Default"/>.</summary>
    public UiFont? Font { get; set; }

    /// <summary>Glyph size in canvas units; values below 1 count as 1.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? Math.Max(1f, value) : 24f;
    }

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
    public bool Wrap { get; set; } = true;

    readonly record struct LayoutKey(string? Content, UiFont Font, float Size, bool Wrap, Alignment Alignment,
        UiRect Rect, float PixelsPerUnit, ITextMeasurer Measurer);

    // The last layout, reused while nothing that shapes it changes (most texts stay the same frame after frame).
    // A new list is made on every change, so a copy of this component that still holds the old one is unaffected.
    LayoutKey? _layoutKey;
    IReadOnlyList<(string Line, UiRect Box)> _layout = Array.Empty<(string, UiRect)>();

    /// <summary>The lines and their boxes (canvas units) for a rectangle, measured by <paramref name="measurer"/>.</summary>
    public IReadOnlyList<(string Line, UiRect Box)> Layout(UiRect rect, ITextMeasurer measurer, float pixelsPerUnit = 1f)
    {
        var key = new LayoutKey(Content, Font ?? UiFont.Default, _fontSize, Wrap, Alignment, rect, pixelsPerUnit, measurer);
        if (_layoutKey == key) return _layout;
        _layout = Compute(rect, measurer, pixelsPerUnit);
        _layoutKey = key;
        return _layout;
    }

    List<(string Line, UiRect Box)> Compute(UiRect rect, ITextMeasurer measurer, float pixelsPerUnit)
    {
        var result = new List<(string, UiRect)>();
        UiFont font = Font ?? UiFont.Default;
        float px = _fontSize * pixelsPerUnit;
        float Measure(string s) => measurer.Width(s, font, px) / pixelsPerUnit;
        List<string> lines = TextLayout.Lines(Content, Wrap, rect.Width, Measure);
        if (lines.Count == 0) return result;
        float lineHeight = measurer.LineHeight(font, px) / pixelsPerUnit;
        // A text is cut to the lines its box holds (a line partly in counts; one line always shows): a long text
        // from outside must not spill a screenful of lines over whatever lies around its label. A box without a
        // height places its text at a line rather than holding it, and cuts nothing.
        if (rect.Height > 0)
        {
            int fits = Math.Max(1, (int)MathF.Ceiling(rect.Height / lineHeight - 0.001f));
            if (lines.Count > fits) lines.RemoveRange(fits, lines.Count - fits);
        }
        float blockHeight = lines.Count * lineHeight;
        float top = rect.YMax - (rect.Height - blockHeight) * (1 - Alignment.Vertical());
        float ax = Alignment.Horizontal();
        foreach (string line in lines)
        {
            float w = Measure(line);
            result.Add((line, new UiRect(rect.X + (rect.Width - w) * ax, top - lineHeight, w, lineHeight)));
            top -= lineHeight;
        }
        return result;
    }

    readonly record struct ShownKey(IReadOnlyList<(string Line, UiRect Box)> Layout, UiRect Visible, UiRect FirstOnScreen);

    // What the last layout shows of itself on the screen, kept while neither the layout nor the visible area moves.
    ShownKey? _shownKey;
    List<(string Line, UiRect Screen)> _shown = [];

    internal override void Emit(UiEmitContext context, UiRect rect)
    {
        Color color = PaintColor(context);
        if (color.A <= 0 || string.IsNullOrEmpty(Content)) return;
        OutlineEffect? outline = Owner.Get<OutlineEffect>();
        bool hasOutline = outline is { IsActiveAndEnabled: true };
        float ppu = context.PixelsPerUnit;
        IReadOnlyList<(string Line, UiRect Box)> lines = Layout(rect, context.Measurer, ppu);
        List<(string Line, UiRect Screen)> shown = Shown(lines, context);
        for (int i = 0; i < shown.Count; i++)
        {
            var (line, screen) = shown[i];
            context.List.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.TextLine,
                Rect = screen,
                Clip = context.Clip,
                Color = color,
                Line = line,
                Font = Font ?? UiFont.Default,
                FontSize = _fontSize * ppu,
                HasOutline = hasOutline,
                OutlineColor = hasOutline ? outline!.Color with { A = outline.Color.A * context.Alpha } : default,
                OutlineDistance = hasOutline ? outline!.Distance * ppu : default,
            });
        }
    }

    /// <summary>
    /// The lines as drawn, in screen pixels: those that reach into the visible area (the screen, within the mask,
    /// widened by a glyph's size for overhangs and outlines), each cut to its characters that reach into it.
    /// </summary>
    List<(string Line, UiRect Screen)> Shown(IReadOnlyList<(string Line, UiRect Box)> lines, UiEmitContext context)
    {
        if (lines.Count == 0) return [];
        float px = _fontSize * context.PixelsPerUnit;
        UiRect visible = VisibleArea(context, px);
        var key = new ShownKey(lines, visible, context.ToScreen(lines[0].Box));
        if (_shownKey == key) return _shown;
        UiFont font = Font ?? UiFont.Default;
        float Width(string s) => context.Measurer.Width(s, font, px);
        var shown = new List<(string, UiRect)>();
        foreach (var (line, box) in lines)
        {
            if (line.Length == 0) continue;
            UiRect screen = context.ToScreen(box);
            if (screen.YMax < visible.Y || screen.Y > visible.YMax || screen.XMax < visible.X || screen.X > visible.XMax)
                continue;
            if (screen.X >= visible.X && screen.XMax <= visible.XMax)
            {
                shown.Add((line, screen));
                continue;
            }
            shown.Add(Cut(line, screen, visible, Width));
        }
        _shown = shown;
        _shownKey = key;
        return shown;
    }

    static UiRect VisibleArea(UiEmitContext context, float margin)
    {
        var size = UiScreen.Size;
        // Without a screen (no engine) nothing is known to be hidden.
        UiRect visible = size.X > 0 && size.Y > 0
            ? new UiRect(0, 0, size.X, size.Y)
            : new UiRect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
        if (context.Clip is { } clip) visible = visible.Intersect(clip);
        return new UiRect(visible.X - margin, visible.Y - margin, visible.Width + 2 * margin, visible.Height + 2 * margin);
    }

    /// <summary>
    /// The part of a line that reaches into <paramref name="visible"/>, placed where the whole line puts its first
    /// character: the characters wholly left of the area are dropped, and so is everything after the first that
    /// passes its right edge.
    /// </summary>
    static (string, UiRect) Cut(string line, UiRect screen, UiRect visible, Func<string, float> width)
    {
        int first = 0;
        float x = screen.X;
        if (screen.X < visible.X)
        {
            first = TextLayout.FittingLength(line, 0, visible.X - screen.X, width);
            if (first >= line.Length) first = line.Length - 1;
            // Where the first kept character starts: the prefix through it, less its own width (this keeps the gap
            // a font puts between glyphs).
            x = screen.X + width(line[..(first + 1)]) - width(line.Substring(first, 1));
        }
        int count = Math.Min(line.Length - first, TextLayout.FittingLength(line, first, visible.XMax - x, width) + 1);
        string part = line.Substring(first, count);
        return (part, new UiRect(x, screen.Y, width(part), screen.Height));
    }
}
