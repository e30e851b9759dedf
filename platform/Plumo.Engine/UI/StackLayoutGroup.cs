using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>Children in a row or a column, each keeping its own size, with spacing between them.</summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    readonly List<Vector2> _sizes = new();

    public float Spacing { get; set; }

    protected abstract bool Vertical { get; }

    protected override Vector2 Measure(IReadOnlyList<RectTransform> children, UiRect own)
        => LayoutMath.StackSize(Vertical, Padding, Spacing, Sizes(children));

    protected override void Arrange(IReadOnlyList<RectTransform> children, UiRect own)
    {
        UiRect[] places = LayoutMath.Stack(own, Vertical, Padding, Spacing, ChildAlignment, Sizes(children));
        for (int i = 0; i < places.Length; i++) children[i].MoveTo(places[i]);
    }

    List<Vector2> Sizes(IReadOnlyList<RectTransform> children)
    {
        _sizes.Clear();
        foreach (RectTransform c in children) _sizes.Add(c.Rect.Size);
        return _sizes;
    }
}

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    protected override bool Vertical => false;
}

/// <summary>Children top to bottom.</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup
{
    protected override bool Vertical => true;
}
