using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// Places the active children of its object. The UI lays every group out before it draws or routes a press, deepest
/// groups first, so children added or removed in a frame are in place when that frame is drawn; <see cref="Rebuild"/>
/// lays out at once for code that reads positions or sizes right after a change.
/// </summary>
public abstract class ChildLayout : Behaviour
{
    readonly List<LayoutRect> _children = new();

    public Padding Padding { get; set; }
    public Alignment Align { get; set; } = Alignment.UpperLeft;

    /// <summary>Grows or shrinks the object's own width to what the children need.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Grows or shrinks the object's own height to what the children need (scroll contents).</summary>
    public bool FitHeight { get; set; }

    /// <summary>Lays out every enabled group on <paramref name="root"/>'s object and below it now, deepest first
    /// (for code that measures a rectangle right after changing its contents).</summary>
    public static void RebuildNow(LayoutRect root) => UiTree.LayOut(root.Owner);

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        LayoutRect? own = Owner.Get<LayoutRect>();
        if (own == null) return;
        List<LayoutRect> children = ActiveChildren();
        Vector2 need = Measure(children, own.Rect);
        if (FitWidth || FitHeight)
        {
            Vector2 current = own.Rect.Size;
            own.SetRectSize(new Vector2(FitWidth ? need.X : current.X, FitHeight ? need.Y : current.Y));
        }
        Arrange(children, own.Rect);
    }

    /// <summary>The size the children need, padding included.</summary>
    protected abstract Vector2 Measure(IReadOnlyList<LayoutRect> children, UiRect own);

    /// <summary>Moves (and, for grids, sizes) the children inside <paramref name="own"/>.</summary>
    protected abstract void Arrange(IReadOnlyList<LayoutRect> children, UiRect own);

    List<LayoutRect> ActiveChildren()
    {
        _children.Clear();
        foreach (SceneObject child in Owner.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed || child.DestroyPending) continue;
            if (child.Get<LayoutRect>() is { } rt) _children.Add(rt);
        }
        return _children;
    }
}
