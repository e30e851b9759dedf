namespace Plumo.Engine.UI;

/// <summary>
/// A text in the object's rectangle: font (DejaVu Sans or the built-in font when none is set), size in canvas
/// units, colour, alignment and optional word wrapping at the rectangle's width. Lines that do not fit stay drawn
/// (masks clip them where needed). An outline comes from an enabled <see cref="OutlineEffect"/> on the same object.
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

    internal override void Emit(UiEmitContext context, UiRect rect)
    {
        Color color = PaintColor(context);
        if (color.A <= 0 || string.IsNullOrEmpty(Content)) return;
        OutlineEffect? outline = Owner.Get<OutlineEffect>();
        bool hasOutline = outline is { IsActiveAndEnabled: true };
        float ppu = context.PixelsPerUnit;
        IReadOnlyList<(string Line, UiRect Box)> lines = Layout(rect, context.Measurer, ppu);
        for (int i = 0; i < lines.Count; i++)
        {
            var (line, box) = lines[i];
            if (line.Length == 0) continue;
            context.List.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.TextLine,
                Rect = context.ToScreen(box),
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
}
