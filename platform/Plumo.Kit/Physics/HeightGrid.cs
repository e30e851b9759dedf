namespace Plumo.Kit;

/// <summary>
/// Broad phase of the 2D physics: every collider entity sits in one horizontal band of the world, chosen by the
/// centre height of its shape. The worlds this kit runs are tall and narrow (a tower of thousands of rows), so bands
/// over Y alone leave a handful of candidates per query. The grid is a cache beside the frame: it is refreshed
/// from the frame before queries, and queries check every candidate against the frame itself, so a stale entry
/// can cost time but never changes a result.
/// </summary>
internal sealed unsafe class HeightGrid
{
    /// <summary>What the grid knows of one entity slot: where it was placed, with which version, from which height.</summary>
    public struct Entry
    {
        public long Y;
        public int Version;

        /// <summary>The band it sits in, or -1 when the slot is not in the grid.</summary>
        public int Band;

        /// <summary>Its place within the band's list.</summary>
        public int Slot;
    }

    /// <summary>Bands are 2 units high (raw 1 &lt;&lt; 17).</summary>
    private const int BandShift = 17;

    /// <summary>Band 0 starts this many bands below Y = 0; anything lower shares band 0.</summary>
    private const int BandsBelowZero = 64;

    private int[][] _bands = new int[256][];
    private int[] _moving = new int[64];
    private nint[] _movingHeights = new nint[64];
    private int _movingCount;
    private int[] _bandCounts = new int[256];
    private Entry[] _entries = [];
    private int _highestPlaced = -1;

    /// <summary>Greatest half height of any shape ever placed, so a query knows how far to widen its band range.</summary>
    public long MaxHalfHeight { get; private set; }

    /// <summary>The frame's structure stamp at the last full placement; -1 before the first.</summary>
    public long Stamp { get; set; } = -1;

    /// <summary>The placed entities that may move, re-read on every refresh until the next full placement.</summary>
    public ReadOnlySpan<int> Moving => _moving.AsSpan(0, _movingCount);

    public void ClearMoving() => _movingCount = 0;

    /// <summary>Where each moving entity's height lies in the frame, beside <see cref="Moving"/>.</summary>
    public ReadOnlySpan<nint> MovingHeights => _movingHeights.AsSpan(0, _movingCount);

    public void AddMoving(int index, Fixed* height)
    {
        if (_movingCount == _moving.Length)
        {
            Array.Resize(ref _moving, _movingCount * 2);
            Array.Resize(ref _movingHeights, _movingCount * 2);
        }
        _movingHeights[_movingCount] = (nint)height;
        _moving[_movingCount++] = index;
    }

    /// <summary>The per-slot entries, at least as long as the last <see cref="EnsureEntity"/> asked.</summary>
    public Entry[] Entries => _entries;

    public static int BandOf(long y)
    {
        long band = (y >> BandShift) + BandsBelowZero;
        return band < 0 ? 0 : band > int.MaxValue / 2 ? int.MaxValue / 2 : (int)band;
    }

    /// <summary>
    /// Puts (or keeps) the entity in the band of its shape's centre: the entity at height <paramref name="y"/>, the
    /// shape <paramref name="offsetY"/> above it.
    /// </summary>
    public void Place(int index, int version, long y, long offsetY, long halfHeight)
    {
        if (halfHeight > MaxHalfHeight)
        {
            MaxHalfHeight = halfHeight;
        }
        EnsureEntity(index + 1);
        int band = BandOf(y + offsetY);
        ref Entry entry = ref _entries[index];
        entry.Y = y;
        if (entry.Band == band && entry.Version == version)
        {
            return;
        }
        if (entry.Band >= 0)
        {
            RemoveAt(index, entry.Band);
        }
        EnsureBand(band);
        int[] items = _bands[band] ??= new int[8];
        int count = _bandCounts[band];
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            _bands[band] = items;
        }
        items[count] = index;
        _bandCounts[band] = count + 1;
        entry.Band = band;
        entry.Slot = count;
        entry.Version = version;
        _highestPlaced = Math.Max(_highestPlaced, index);
    }

    /// <summary>Drops the entity from the grid, if it is there.</summary>
    public void Remove(int index)
    {
        if (index < _entries.Length && _entries[index].Band >= 0)
        {
            RemoveAt(index, _entries[index].Band);
        }
    }

    /// <summary>Drops entries of slots at or beyond <paramref name="slots"/> (a copied-over frame may use fewer).</summary>
    public void Trim(int slots)
    {
        for (int i = slots; i <= _highestPlaced && i < _entries.Length; i++)
        {
            Remove(i);
        }
        _highestPlaced = Math.Min(_highestPlaced, slots - 1);
    }

    /// <summary>Version the entity had when it was placed, or -1 when it is not in the grid.</summary>
    public int PlacedVersion(int index) =>
        index < _entries.Length && _entries[index].Band >= 0 ? _entries[index].Version : -1;

    /// <summary>Band range that may hold shapes overlapping heights minY..maxY.</summary>
    public void Range(long minY, long maxY, out int first, out int last)
    {
        first = BandOf(minY - MaxHalfHeight);
        last = Math.Min(BandOf(maxY + MaxHalfHeight), _bands.Length - 1);
    }

    public ReadOnlySpan<int> Band(int band) =>
        band < _bands.Length && _bands[band] is { } items ? items.AsSpan(0, _bandCounts[band]) : default;

    /// <summary>Makes room for entity slots 0 to <paramref name="slots"/> − 1.</summary>
    public void EnsureEntity(int slots)
    {
        if (slots <= _entries.Length)
        {
            return;
        }
        int size = Math.Max(slots, Math.Max(1024, _entries.Length * 2));
        int old = _entries.Length;
        Array.Resize(ref _entries, size);
        for (int i = old; i < size; i++)
        {
            _entries[i].Band = -1;
        }
    }

    private void RemoveAt(int index, int band)
    {
        int slot = _entries[index].Slot;
        int[] items = _bands[band];
        int lastSlot = --_bandCounts[band];
        int moved = items[lastSlot];
        items[slot] = moved;
        _entries[moved].Slot = slot;
        _entries[index].Band = -1;
    }

    private void EnsureBand(int band)
    {
        if (band < _bands.Length)
        {
            return;
        }
        int size = Math.Max(band + 1, _bands.Length * 2);
        Array.Resize(ref _bands, size);
        Array.Resize(ref _bandCounts, size);
    }
}
