namespace Plumo.Kit;

public abstract unsafe partial class FrameBase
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

    internal byte* ChunkRow(int typeId, int chunk) => _componentChunks[typeId * _maxChunks + chunk];

    internal int ComponentSize(int typeId) => _componentSizes[typeId];
}
