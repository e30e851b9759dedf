namespace Plumo.Engine;

/// <summary>
/// The frame's sprites and the per-camera cull-and-sort pass over them. Candidates are added once per frame (their
/// bounds computed then); each camera then keeps the ones inside its view and on its layers, ordered by sorting
/// order and, within one order, by the order they were added. Every buffer is reused and grows only when the
/// frame has more sprites than any before, so a steady frame allocates nothing.
/// </summary>
public sealed class SpriteDrawList
{
    private SpriteDraw[] _items = new SpriteDraw[256];
    private Bounds2[] _bounds = new Bounds2[256];
    private long[] _visible = new long[256];
    private int _count;
    private int _visibleCount;

    public int Count => _count;
    public int VisibleCount => _visibleCount;

    public void Clear()
    {
        // Drop sprite references so released sprites are not kept alive by the buffer.
        Array.Clear(_items, 0, _count);
        _count = 0;
        _visibleCount = 0;
    }

    /// <summary>Adds a candidate; sprites without a texture to draw are ignored.</summary>
    public void Add(in SpriteDraw draw)
    {
        if (draw.Sprite is null || draw.Sprite.Texture.IsReleased)
            return;
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _bounds, _count * 2);
            Array.Resize(ref _visible, _count * 2);
        }
        _items[_count] = draw;
        _bounds[_count] = draw.ComputeBounds();
        _count++;
    }

    /// <summary>Selects and orders the candidates a camera sees; returns how many.</summary>
    public int CullAndSort(in Bounds2 view, int cullingMask = -1)
    {
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            if ((cullingMask & (1 << (_items[i].Layer & 31))) == 0 || !_bounds[i].Overlaps(view))
                continue;
            // The signed order in the high half, the insertion index in the low half: one primitive sort gives a
            // stable order without a comparer (and without its allocation).
            _visible[n++] = ((long)_items[i].SortingOrder << 32) | (uint)i;
        }
        _visibleCount = n;
        _visible.AsSpan(0, n).Sort();
        return n;
    }

    /// <summary>The i-th visible sprite of the last <see cref="CullAndSort"/>, back to front.</summary>
    public ref readonly SpriteDraw Visible(int i)
    {
        if ((uint)i >= (uint)_visibleCount)
            throw new ArgumentOutOfRangeException(nameof(i));
        return ref _items[(int)(_visible[i] & 0xFFFFFFFF)];
    }

    public ref readonly Bounds2 BoundsOf(int candidate) => ref _bounds[candidate];

    /// <summary>Draws one camera's view: what it sees, back to front. A degenerate camera draws nothing.</summary>
    public void DrawTo(IDrawBackend backend, in CameraView view)
    {
        if (!view.Projection.IsDrawable)
            return;
        backend.BeginView(view.Projection, view.Clear, view.ClearColor);
        var n = CullAndSort(view.Projection.View, view.CullingMask);
        for (var i = 0; i < n; i++)
            backend.DrawSprite(Visible(i));
        backend.EndView();
    }
}
