namespace Plumo.Engine;

/// <summary>
/// The frame's sprites and the per-camera cull-and-sort pass over them. Candidates are added once per frame (their
/// bounds computed then); each camera then keeps the ones inside its view and on its layers, ordered by sorting
/// order and, within one order, by their tie-break number (the renderer's creation number), else by the order
/// they were added. Every buffer is reused and grows only when the
/// frame has more sprites than any before, so a steady frame allocates nothing.
/// </summary>
public sealed class SpriteDrawList
{
    private SpriteDraw[] _items = new SpriteDraw[256];
    private Bounds2[] _bounds = new Bounds2[256];
    private uint[] _ties = new uint[256];
    private long[] _visible = new long[256];
    private int[] _visibleIndex = new int[256];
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
    public void Add(in SpriteDraw draw) => Add(draw, (uint)_count);

    /// <summary>Adds a candidate with the number that orders it among sprites of the same sorting order.</summary>
    public void Add(in SpriteDraw draw, uint tieBreak)
    {
        if (draw.Sprite is null || draw.Sprite.Texture.IsReleased)
            return;
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _bounds, _count * 2);
            Array.Resize(ref _ties, _count * 2);
            Array.Resize(ref _visible, _count * 2);
            Array.Resize(ref _visibleIndex, _count * 2);
        }
        _items[_count] = draw;
        _ties[_count] = tieBreak;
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
            // The signed order in the high half, the tie-break in the low half: a sort of primitive keys with the
            // indices alongside, without a comparer object (and without its allocation).
            _visible[n] = ((long)_items[i].SortingOrder << 32) | _ties[i];
            _visibleIndex[n] = i;
            n++;
        }
        _visibleCount = n;
        _visible.AsSpan(0, n).Sort(_visibleIndex.AsSpan(0, n));
        return n;
    }

    /// <summary>The i-th visible sprite of the last <see cref="CullAndSort"/>, back to front.</summary>
    public ref readonly SpriteDraw Visible(int i)
    {
        if ((uint)i >= (uint)_visibleCount)
            throw new ArgumentOutOfRangeException(nameof(i));
        return ref _items[_visibleIndex[i]];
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
