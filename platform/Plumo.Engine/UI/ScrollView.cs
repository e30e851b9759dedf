using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and by the mouse wheel, never past the content's
/// edges. The content is pinned by its top-left corner to the viewport's top-left corner; <see cref="Offset"/> is
/// how far it has moved (x to the left, y upwards, both at least 0). The viewport's object needs a graphic that
/// takes pointers (often a mask's image) so presses between the children still scroll.
/// </summary>
public sealed class ScrollView : Behaviour, IDragListener, IWheelListener
{
    PerInstance<UiEvent<Vector2>> _scrolled;
    LayoutRect? _content;
    Vector2 _offset;

    /// <summary>The rectangle that moves; its pivot becomes its top-left corner and its anchors the viewport's top.</summary>
    public LayoutRect? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (value == null) return;
            value.Pivot = new Vector2(0, 1);
            value.AnchorMin = value.AnchorMin with { Y = 1 };
            value.AnchorMax = value.AnchorMax with { Y = 1 };
            Apply();
        }
    }

    /// <summary>The visible window; this object's rectangle unless set.</summary>
    public LayoutRect? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Raised with the new offset whenever it changes.</summary>
    public UiEvent<Vector2> Scrolled => _scrolled.Get(this);

    LayoutRect? ViewRect => Viewport ?? Owner.Get<LayoutRect>();

    public Vector2 ViewportSize => ViewRect?.Rect.Size ?? Vector2.Zero;

    /// <summary>The largest offset the content's size allows.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (_content == null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, _content.Rect.Size - ViewportSize);
        }
    }

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            Vector2 clamped = Vector2.Clamp(value, Vector2.Zero, MaxOffset);
            if (!Horizontal) clamped.X = 0;
            if (!Vertical) clamped.Y = 0;
            bool changed = clamped != _offset;
            _offset = clamped;
            Apply();
            if (changed) Scrolled.Invoke(_offset);
        }
    }

    public void ScrollToTop() => Offset = Vector2.Zero;

    void Apply()
    {
        if (_content == null) return;
        _content.Position = new Vector2(-_offset.X, _offset.Y);
    }

    public void OnDragStarted(PointerInfo pointer)
    {
    }

    public void OnDragged(PointerInfo pointer)
    {
        // Dragging up (y grows) moves the content up, revealing what lies below; pointers move in pixels.
        Vector2 d = pointer.Delta / Canvas.PixelsPerUnitOf(Owner);
        Offset = _offset + new Vector2(-d.X, d.Y);
    }

    public void OnDragEnded(PointerInfo pointer)
    {
    }

    public void OnWheel(PointerInfo pointer)
    {
        // The wheel turned towards the player (negative) scrolls down the list.
        Offset = _offset + new Vector2(0, -pointer.Wheel.Y * WheelStep);
    }

    protected override void OnLateUpdate()
    {
        // The content may have shrunk since the last scroll; keep the offset inside it.
        Offset = _offset;
    }
}
