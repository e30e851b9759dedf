using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle by anchors (fractions of the parent), a pivot
/// (fraction of its own size), a position (offset of the pivot from the anchors' reference point) and a size (added
/// to the anchors' span; the plain size when both anchors meet). Canvas units have their origin at the bottom-left,
/// y up. The object at a canvas takes the canvas's rectangle whatever these values say.
/// </summary>
public sealed class LayoutRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The offset of the pivot from the anchors' reference point. It is the x and y of the object's local
    /// position, so code that moves the transform (a press offset, a slide) moves the rectangle too.</summary>
    public Vector2 Position
    {
        get
        {
            Vector3 p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Makes a UI object under <paramref name="parent"/> (as its last child) and returns its rectangle.</summary>
    public static LayoutRect Create(string name, SceneObject? parent) => new SceneObject(name, parent).Add<LayoutRect>();

    /// <summary>Both anchors at once (a point anchor).</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>The parent's rectangle transform, or null when the parent has none (or there is no parent).</summary>
    public LayoutRect? ParentRect => Owner.Parent?.Get<LayoutRect>();

    /// <summary>The rectangle in canvas units.</summary>
    public UiRect Rect
    {
        get
        {
            if (Owner.Get<Canvas>() is { IsRoot: true } canvas) return canvas.CanvasRect;
            LayoutRect? parent = ParentRect;
            UiRect parentRect = parent?.Rect ?? default;
            return RectMath.Place(parentRect, AnchorMin, AnchorMax, Pivot, Position, Size);
        }
    }

    /// <summary>Changes the size value so that the rectangle gets <paramref name="size"/>, whatever the anchors.</summary>
    public void SetRectSize(Vector2 size)
        => Size = RectMath.SizeFor(ParentRect?.Rect ?? default, AnchorMin, AnchorMax, size);

    /// <summary>Moves the rectangle (keeping its size) so that it covers <paramref name="target"/>.</summary>
    public void MoveTo(UiRect target)
        => Position = RectMath.PositionFor(ParentRect?.Rect ?? default, AnchorMin, AnchorMax, Pivot, target);

    /// <summary>Anchors to all four edges of the parent with the given margins (left, right, top, bottom).</summary>
    public void Stretch(Padding margins = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Position = new Vector2(margins.Left - margins.Horizontal * Pivot.X, margins.Bottom - margins.Vertical * Pivot.Y);
        Size = new Vector2(-margins.Horizontal, -margins.Vertical);
    }

    /// <summary>Draws this object above its siblings (and routes pointers to it first).</summary>
    public void MoveToLastSibling() => Owner.SiblingIndex = int.MaxValue;

    public void MoveToFirstSibling() => Owner.SiblingIndex = 0;
}
