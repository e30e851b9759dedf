namespace Plumo.Kit;

/// <summary>
/// Broad phase of the 2D physics: every collider entity sits in one horizontal band of the world, chosen by the
/// centre height of its shape. The worlds this kit runs are tall and narrow (a tower of thousands of rows), so bands
/// over Y alone leave a handful of candidates per query. The grid is a cache beside the frame: it is refreshed
/// from the frame before queries, and queries check every candidate against the frame itself, so a stale entry
/// (a destroyed entity, a copied-over frame) can cost time but never changes a result.
/// </summary>
internal sealed class HeightGrid
{
    /// <summary>Bands are 2 units high (raw 1 &lt;&lt; 17).</summary>
    private const int BandShift = 17;

    /// <summary>Band 0 starts this many bands below Y = 0; anything lower shares band 0.</summary>
    private const int BandsBelowZero = 64;

    private int[][] _bands = new int[256][];
    private int[] _bandCounts = new int[256];
    private int[] _entityBand = [];
    private int[] _entitySlot = [];
    private int[] _entityVersion = [];

    /// <summary>Greatest half height of any shape ever placed, so a query knows how far to widen its band range.</summary>
    public long MaxHalfHeight { get; private set; }

    public static int BandOf(long y)
    {
        long band = (y >> BandShift) + BandsBelowZero;
        return band < 0 ? 0 : band > int.MaxValue / 2 ? int.MaxValue / 2 : (int)band;
    }

    /// <summary>Puts (or keeps) the entity in the band of height <paramref name="y"/>.</summary>
    public void Place(int index, int version, long y, long halfHeight)
    {
        if (halfHeight > MaxHalfHeight)
        {
            MaxHalfHeight = halfHeight;
        }
        EnsureEntity(index);
        int band = BandOf(y);
        int old = _entityBand[index];
        if (old == band && _entityVersion[index] == version)
        {
            return;
        }
        if (old >= 0)
        {
            RemoveAt(index, old);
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
        _entityBand[index] = band;
        _entitySlot[index] = count;
        _entityVersion[index] = version;
    }

    /// <summary>Drops the entity from the grid, if it is there.</summary>
    public void Remove(int index)
    {
        if (index < _entityBand.Length && _entityBand[index] >= 0)
        {
            RemoveAt(index, _entityBand[index]);
        }
    }

    /// <summary>Forgets everything (after the frame was overwritten by another one).</summary>
    public void Clear()
    {
        Array.Clear(_bandCounts);
        Array.Fill(_entityBand, -1);
    }

    /// <summary>Version the entity had when it was placed, or -1 when it is not in the grid.</summary>
    public int PlacedVersion(int index) =>
        index < _entityBand.Length && _entityBand[index] >= 0 ? _entityVersion[index] : -1;

    /// <summary>Band range that may hold shapes overlapping heights minY..maxY.</summary>
    public void Range(long minY, long maxY, out int first, out int last)
    {
        first = BandOf(minY - MaxHalfHeight);
        last = Math.Min(BandOf(maxY + MaxHalfHeight), _bands.Length - 1);
    }

    public ReadOnlySpan<int> Band(int band) =>
        band < _bands.Length && _bands[band] is { } items ? items.AsSpan(0, _bandCounts[band]) : default;

    private void RemoveAt(int index, int band)
    {
        int slot = _entitySlot[index];
        int[] items = _bands[band];
        int lastSlot = --_bandCounts[band];
        int moved = items[lastSlot];
        items[slot] = moved;
        _entitySlot[moved] = slot;
        _entityBand[index] = -1;
    }

    private void EnsureEntity(int index)
    {
        if (index < _entityBand.Length)
        {
            return;
        }
        int size = Math.Max(index + 1, Math.Max(1024, _entityBand.Length * 2));
        int old = _entityBand.Length;
        Array.Resize(ref _entityBand, size);
        Array.Resize(ref _entitySlot, size);
        Array.Resize(ref _entityVersion, size);
        Array.Fill(_entityBand, -1, old, size - old);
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
