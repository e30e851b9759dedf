namespace Plumo.Engine.UI;

/// <summary>
/// Something a UI object shows: an image or a text. A graphic that takes pointers makes its rectangle a target of
/// the event system, whatever its colour (a fully transparent image still catches presses).
/// </summary>
public abstract class UiVisual : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses over this graphic reach its object (and its parents).</summary>
    public bool TakesPointers { get; set; } = true;

    /// <summary>The control whose state tints this graphic (a button's pressed look), if any.</summary>
    internal UiControl? TintSource { get; set; }

    public LayoutRect? LayoutRect => Owner.Get<LayoutRect>();

    /// <summary>Adds the paint commands of this graphic for its rectangle (canvas units).</summary>
    internal abstract void Emit(UiEmitContext context, UiRect rect);

    /// <summary>The colour to paint with: own colour, the control's state tint and the canvas groups' alpha.</summary>
    internal Color PaintColor(UiEmitContext context)
    {
        Color c = Color;
        // Without an explicit target, a control tints the graphic on its own object, whichever was added first.
        UiControl? source = TintSource ?? (Owner.Get<UiControl>() is { HasExplicitTarget: false } own ? own : null);
        if (source is { IsDestroyed: false }) c *= source.CurrentTint(context.Interactable);
        return c with { A = c.A * context.Alpha };
    }
}
