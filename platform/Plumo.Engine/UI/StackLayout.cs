using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>Children in a row or a column, each keeping its own size, with spacing between them.</summary>
public abstract class StackLayout : ChildLayout
{
    readonly List<Vector2> _sizes = new();

    public float Spacing { get; set; }

    protected abstract bool Vertical { get; }

    protected override Vector2 Measure(IReadOnlyList<LayoutRect> children, UiRect own)
        => LayoutMath.StackSize(Vertical, Padding, Spacing, Sizes(children));

    protected override void Arrange(IReadOnlyList<LayoutRect> children, UiRect own)
    {
        UiRect[] places = LayoutMath.Stack(own, Vertical, Padding, Spacing, Align, Sizes(children));
        for (int i = 0; i < places.Length; i++) children[i].MoveTo(places[i]);
    }

    List<Vector2> Sizes(IReadOnlyList<LayoutRect> children)
    {
        _sizes.Clear();
        foreach (LayoutRect c in children) _sizes.Add(c.Rect.Size);
        return _sizes;
    }
}

/// <summary>Children left to right.</summary>
public sealed class RowLayout : StackLayout
{
    protected override bool Vertical => false;
}

/// <summary>Children top to bottom.</summary>
public sealed class ColumnLayout : StackLayout
{
    protected override bool Vertical => true;
}
