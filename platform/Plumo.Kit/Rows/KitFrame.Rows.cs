namespace Plumo.Kit;

public abstract unsafe partial class KitFrame
{
    /// <summary>
    /// A chunk-by-chunk walk over the storage of component <typeparamref name="T"/>, for per-tick passes over
    /// thousands of entities where a filter's per-entity calls would dominate. Slot order, like filters.
    /// </summary>
    public ComponentRows<T> Rows<T>() where T : unmanaged, IComponent => new(this);

    internal int RowsEnd => _header->HighWater;

    internal ulong* ChunkMasks(int chunk, out int stride)
    {
        stride = sizeof(EntityRecord) / sizeof(ulong);
        return &_entityChunks[chunk]->Mask;
    }

    internal int* ChunkVersions(int chunk) => &_entityChunks[chunk]->Version;

    /// <summary>A chunk's row of a type, handed out to be written (the row is marked as touched).</summary>
    internal byte* ChunkRow(int typeId, int chunk)
    {
        int row = typeId * _maxChunks + chunk;
        TouchRow(row);
        return _componentChunks[row];
    }

    internal int ComponentSize(int typeId) => _componentSizes[typeId];
}
