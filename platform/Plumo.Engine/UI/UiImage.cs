namespace Plumo.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle of its colour) over the object's rectangle. Filled images show only
/// the part their fill amount gives; the grayscale amount blends the colours toward grey.
/// </summary>
public sealed class UiImage : UiVisual
{
    float _fillAmount = 1f;
    float _grayscale;

    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's width-to-height ratio, centred in the rectangle.</summary>
    public bool KeepAspect { get; set; }

    public ImageMode Type { get; set; } = ImageMode.Simple;
    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    /// <summary>Fill from the right (horizontal) or the top (vertical) instead.</summary>
    public bool FillReversed { get; set; }

    /// <summary>0..1; other values are clamped (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0 (the colours as they are) to 1 (fully grey); other values are clamped.</summary>
    public float GrayscaleAmount
    {
        get => _grayscale;
        set => _grayscale = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The drawn rectangle and sprite part (canvas units) for a given object rectangle.</summary>
    public (UiRect Drawn, UiRect Uv) Geometry(UiRect rect)
    {
        if (KeepAspect && Sprite is { } s) rect = ImageGeometry.KeepAspect(rect, s.Rect.Width, s.Rect.Height);
        return Type == ImageMode.Filled
            ? ImageGeometry.Fill(rect, FillDirection, FillReversed, _fillAmount)
            : (rect, new UiRect(0, 0, 1, 1));
    }

    internal override void Emit(UiEmitContext context, UiRect rect)
    {
        var (drawn, uv) = Geometry(rect);
        // A released texture draws nothing (its pixels are gone), as a sprite renderer does.
        if (drawn.IsEmpty || Sprite is { Texture.IsReleased: true }) return;
        Color color = PaintColor(context);
        if (color.A <= 0) return;
        context.List.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Quad,
            Rect = context.ToScreen(drawn),
            Clip = context.Clip,
            Color = color,
            Sprite = Sprite,
            Uv = uv,
            Grayscale = _grayscale,
        });
    }
}
