using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// The kit's half of a simulation frame: the entity store, the component buffers, the frame heap, the
/// frame number and the predicted/verified flag. All of it lives in unmanaged blocks so a frame copies
/// as a handful of memory copies and the simulation never allocates managed memory per tick.
///
/// Entities live in chunks of 1024 slots; each slot holds the version and a 64-bit component mask (bit 0
/// marks a live entity, bit i the component type with id i). Component data is stored by entity slot in
/// per-type chunks, so a pointer to a component stays valid until that component is removed, whatever
/// else is created or destroyed. Chunks are cut in order from 1 MB segments and placed through a table
/// of segment offsets; the segments lie one after the other in one reserved block, and a copy mirrors the table
/// and the used bytes of that block, so copying the store is one memory copy however many chunks it holds.
/// </summary>
public abstract unsafe partial class KitFrame : IDisposable
{
    public const int ChunkShift = 10;
    public const int EntitiesPerChunk = 1 << ChunkShift;
    private const int ChunkMask = EntitiesPerChunk - 1;
    private const int MaskSlots = 64;
    private const ulong AliveBit = 1;
    private const int SegmentShift = 20;
    private const int SegmentSize = 1 << SegmentShift;
    private const int TouchBlockShift = ChunkShift - 6;
    // A row's record marks: one bit per record, in 64-bit words.
    private const int RecordWordShift = ChunkShift - 6;
    private const int RecordWords = 1 << RecordWordShift;

    [StructLayout(LayoutKind.Sequential)]
    private struct EntityRecord
    {
        public int Version;
        public int NextFree;
        public ulong Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct StoreHeader
    {
        public int HighWater;
        public int Count;
        public int FreeHead;
        public int Number;
        public int Verified;
        public int Reserved;
        public int SegmentsUsed;
        public int LastSegmentUsed;
        public fixed int ComponentCounts[MaskSlots];
        public fixed long Singletons[MaskSlots];
    }

    private StoreHeader* _header;
    // Pointer caches of the chunks, derived from the chunk table and this frame's segments.
    private EntityRecord** _entityChunks;
    private byte** _componentChunks;

    // Chunk-major: entry [chunk * 64 + row], row 0 the entity records, row i component type i; an entry is
    // (segment << 20 | offset) + 1, 0 for none. Chunk-major so a copy moves only the rows of chunks in use.
    private int* _chunkTable;
    // By row [type * chunks + chunk]: bit b set when a pointer into block b of the row (its 16 records from b * 16) was
    // handed out since the last SyncFrom from this frame; a walk over a whole row sets every bit. A sync looks only at
    // the rows and blocks marked here, so a few thousand still records cost nothing when a few hundred move.
    private ulong* _touched;
    // By row, RecordWords words each: bit r of word w set when a pointer to record w * 64 + r of the row was handed
    // out since the last SyncFrom from this frame. A record's bit is set only with its block's bit above, and the
    // sync copies the marked records themselves: the few movers of a block are copied, not the block around them.
    private ulong* _touchedRecords;
    // The frame this one was last synced from, and both frames' structure stamps right after.
    private KitFrame? _syncSource;
    private long _syncSourceStamp;
    private long _syncOwnStamp;
    // Counts the times this frame's marks were cleared by a sync from it, so a frame synced from it knows whether
    // another frame's sync cleared marks it still needed; and that count as this frame last saw it from its source.
    private long _syncEpoch;
    private long _syncSourceEpoch;
    // The segments lie one after the other in one block, reserved whole when the store is set up (the system commits
    // pages only as they are touched), so the used part of the store is one run of bytes and copies as one.
    private byte* _store;
    private int _storeSegments;
    private int _maxChunks;
    private int _capacity;
    private int[] _componentSizes = [];
    // The types' own add and removal callbacks and their singleton bits, by type id, so adding and removing a
    // component (thousands of times when a level is built or torn down) reads no registry entry.
    private ComponentCallback?[] _typeAdded = [];
    private ComponentCallback?[] _typeRemoved = [];
    private ulong _singletonMask;
    private ComponentCallback?[] _addedSignals = [];
    private ComponentCallback?[] _removedSignals = [];
    private FrameSerializer? _checksumSerializer;
    private bool _disposed;

    protected KitFrame(FrameContext context)
    {
        Context = context;
        Heap = new FrameHeap(context.Config.HeapPageShift, context.Config.HeapPageCount);
        _header = (StoreHeader*)NativeMemory.AllocZeroed((nuint)sizeof(StoreHeader));
    }

    // A frame nobody disposed gives back the game's blocks too (the globals block comes from the context's allocator).
    ~KitFrame()
    {
        FreeGenerated();
        FreeKitState();
    }

    public FrameContext Context { get; }

    public FrameHeap Heap { get; }

    /// <summary>The number of the tick this frame holds.</summary>
    public int Number
    {
        get => _header->Number;
        set => _header->Number = value;
    }

    /// <summary>True for a frame whose inputs are final; synced events are raised only from these.</summary>
    public bool IsVerified
    {
        get => _header->Verified != 0;
        set => _header->Verified = value ? 1 : 0;
    }

    public bool IsPredicted => !IsVerified;

    public int EntityCount => _header->Count;

    /// <summary>Entity slots in use or used before (the range filters walk).</summary>
    public int EntitySlots => _header->HighWater;

    public int EntityCapacity => _capacity;

    // ---- globals block: the game owns the layout, the kit reaches its standard fields through these ----

    public abstract FrameRandom* RNG { get; }

    public abstract Fixed DeltaTime { get; set; }

    public abstract AssetHandle Map { get; set; }

    public abstract PhysicsSettings* Physics { get; }

    public abstract FrameStamp* MetaData { get; }

    protected abstract SystemBitSet* SystemsEnabled { get; }

    /// <summary>Writes the globals block in its binding order.</summary>
    protected abstract void SerializeGlobals(FrameSerializer serializer);

    /// <summary>The game's part of a copy, called last.</summary>
    protected abstract void CopyFromGenerated(KitFrame frame);

    /// <summary>The game's part of freeing, called first.</summary>
    protected abstract void FreeGenerated();

    // ---- build steps ----

    /// <summary>Sets up the entity and component store from the entity settings of the configuration.</summary>
    protected void InitEntityStore()
    {
        if (!ComponentTypes.IsSetUp)
            throw new InvalidOperationException("Component types must be set up before a frame's store.");
        if (_entityChunks != null)
            return;
        int capacity = Math.Max(EntitiesPerChunk, Context.Config.EntityCapacity);
        _maxChunks = (capacity + ChunkMask) >> ChunkShift;
        _capacity = _maxChunks << ChunkShift;
        _entityChunks = (EntityRecord**)NativeMemory.AllocZeroed((nuint)(_maxChunks * sizeof(void*)));
        _componentChunks = (byte**)NativeMemory.AllocZeroed((nuint)(MaskSlots * _maxChunks * sizeof(void*)));
        _chunkTable = (int*)NativeMemory.AllocZeroed((nuint)(MaskSlots * _maxChunks * sizeof(int)));
        _touched = (ulong*)NativeMemory.AllocZeroed((nuint)(MaskSlots * _maxChunks * sizeof(ulong)));
        // Record marks only for the rows of the set-up types (row 0, the entity records, included).
        _touchedRecords = (ulong*)NativeMemory.AllocZeroed(
            (nuint)((long)(ComponentTypes.Count + 1) * _maxChunks * RecordWords * sizeof(ulong)));
        long rowBytes = (EntitiesPerChunk * sizeof(EntityRecord) + 63) & ~63;
        foreach (ComponentTypeInfo type in ComponentTypes.All)
            rowBytes += ((long)EntitiesPerChunk * type.Size + 63) & ~63;
        // Every row of every chunk, and room for the tail each segment may leave unused (less than one row, and no
        // row is more than a segment).
        long storeBytes = rowBytes * _maxChunks;
        _storeSegments = (int)Math.Min(int.MaxValue >> SegmentShift, 2 * ((storeBytes + SegmentSize - 1) >> SegmentShift) + 1);
        // A record is serialised in whole 16-byte steps, which may read a little past the last row.
        _store = (byte*)NativeMemory.AllocZeroed(((nuint)_storeSegments << SegmentShift) + PlainRuns.Slack);
        _componentSizes = new int[MaskSlots];
        _componentSizes[0] = sizeof(EntityRecord);
        _typeAdded = new ComponentCallback?[MaskSlots];
        _typeRemoved = new ComponentCallback?[MaskSlots];
        foreach (ComponentTypeInfo type in ComponentTypes.All)
        {
            if ((long)type.Size * EntitiesPerChunk > SegmentSize)
                throw new InvalidOperationException($"{type.Name} is larger than {SegmentSize / EntitiesPerChunk} bytes.");
            _componentSizes[type.Id] = type.Size;
            _typeAdded[type.Id] = type.OnAdded;
            _typeRemoved[type.Id] = type.OnRemoved;
            if (type.IsSingleton)
                _singletonMask |= 1UL << type.Id;
        }
        _addedSignals = new ComponentCallback?[MaskSlots];
        _removedSignals = new ComponentCallback?[MaskSlots];
    }

    /// <summary>
    /// Builds the per-type component-added and component-removed tables from the systems that handle
    /// those signals, types taken in alphabetical order of their names, the added entry before the removed.
    /// </summary>
    protected void BuildComponentSignalTables()
    {
        var systems = Context.Systems.All;
        foreach (ComponentTypeInfo type in ComponentTypes.All.OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            _addedSignals[type.Id] = type.BuildAddedSignalEntry(this, systems);
            _removedSignals[type.Id] = type.BuildRemovedSignalEntry(this, systems);
        }
    }

    /// <summary>The kit's last build step: every system that starts enabled gets its bit.</summary>
    protected virtual void CompleteBuild()
    {
        foreach (SimSystem system in Context.Systems.All)
        {
            if (system.StartEnabled)
                SystemsEnabled->Set(system.RuntimeIndex);
        }
    }

    /// <summary>Whether any system of this frame hears adds (or removals) of the type; for diagnostics and tests.</summary>
    public bool HasComponentSignal(int typeId, bool added) =>
        (added ? _addedSignals[typeId] : _removedSignals[typeId]) is not null;

    // ---- systems ----

    /// <summary>True when the system's bit is set and so is the bit of every group that holds it.</summary>
    public bool SystemIsEnabledInHierarchy(SimSystem system)
    {
        SystemBitSet* bits = SystemsEnabled;
        for (SimSystem? s = system; s is not null; s = s.ParentSystem)
        {
            if (!bits->IsSet(s.RuntimeIndex))
                return false;
        }
        return true;
    }

    public bool SystemIsEnabledSelf(SimSystem system) => SystemsEnabled->IsSet(system.RuntimeIndex);

    public void SystemEnable(SimSystem system) => SystemsEnabled->Set(CheckSystem(system));

    public void SystemDisable(SimSystem system) => SystemsEnabled->Clear(CheckSystem(system));

    public T FindSystem<T>() where T : SimSystem =>
        Context.Systems.All.OfType<T>().FirstOrDefault()
        ?? throw new InvalidOperationException($"{typeof(T).Name} is not in this session's system list.");

    private int CheckSystem(SimSystem system)
    {
        int index = system.RuntimeIndex;
        if ((uint)index >= (uint)Context.Systems.All.Length || Context.Systems.All[index] != system)
            throw new ArgumentException($"{system.Name} is not in this session's system list.", nameof(system));
        return index;
    }

    // ---- events ----

    /// <summary>Stamps the event with this frame's number and queues it on the context.</summary>
    public void AddEvent(EventBase ev)
    {
        ev.Tick = Number;
        ev.Host = Context.Host;
        Context.Enqueue(ev);
    }

    // ---- entities ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public EntityHandle Create()
    {
        StoreHeader* header = _header;
        int index;
        EntityRecord* record;
        if (header->FreeHead != 0)
        {
            index = header->FreeHead - 1;
            record = Record(index);
            header->FreeHead = record->NextFree;
        }
        else
        {
            if (header->HighWater >= _capacity)
                throw new InvalidOperationException($"The frame holds its capacity of {_capacity} entities.");
            index = header->HighWater++;
            EnsureEntityChunk(index >> ChunkShift);
            record = Record(index);
            record->Version = 1;
        }
        record->NextFree = 0;
        record->Mask = AliveBit;
        header->Count++;
        StructureChanged();
        return new EntityHandle(index, record->Version);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Exists(EntityHandle entity)
    {
        if ((uint)entity.Index >= (uint)_header->HighWater || entity.Version == 0)
            return false;
        EntityRecord* record = Record(entity.Index);
        return record->Version == entity.Version && (record->Mask & AliveBit) != 0;
    }

    /// <summary>Removes every component (with their callbacks) and frees the slot; false when already gone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Destroy(EntityHandle entity)
    {
        if (!Exists(entity))
            return false;
        EntityRecord* record = Record(entity.Index);
        ulong components = record->Mask & ~AliveBit;
        while (components != 0)
        {
            int id = BitOperations.TrailingZeroCount(components);
            components &= components - 1;
            // A removal callback may remove others of the entity's components (or destroy it): each goes by the
            // mask as it is now.
            if (Has(id, entity))
                RemovePresent(id, entity);
        }
        record->Mask = 0;
        StructureChanged();
        record->Version = record->Version == int.MaxValue ? 1 : record->Version + 1;
        record->NextFree = _header->FreeHead;
        _header->FreeHead = entity.Index + 1;
        _header->Count--;
        return true;
    }

    // ---- components ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Has<T>(EntityHandle entity) where T : unmanaged, IComponent =>
        Exists(entity) && (Record(entity.Index)->Mask & (1UL << ComponentTypeId<T>.Id)) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Has(int typeId, EntityHandle entity) =>
        Exists(entity) && (Record(entity.Index)->Mask & (1UL << typeId)) != 0;

    /// <summary>Pointer to the entity's component; fails when the entity does not exist or lacks it.</summary>
    public T* GetPointer<T>(EntityHandle entity) where T : unmanaged, IComponent
    {
        int id = ComponentTypeId<T>.Id;
        if (!Has(id, entity))
            ThrowMissing(entity, typeof(T));
        return (T*)ComponentPointer(id, entity.Index);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowMissing(EntityHandle entity, Type type) =>
        throw new InvalidOperationException($"{entity} has no {type.Name}.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGetPointer<T>(EntityHandle entity, out T* component) where T : unmanaged, IComponent
    {
        int id = ComponentTypeId<T>.Id;
        if (!Has(id, entity))
        {
            component = null;
            return false;
        }
        component = (T*)ComponentPointer(id, entity.Index);
        return true;
    }

    /// <summary>A copy of the entity's component; fails when the entity does not exist or lacks it.</summary>
    public T Get<T>(EntityHandle entity) where T : unmanaged, IComponent
    {
        int id = ComponentTypeId<T>.Id;
        if (!Has(id, entity))
            ThrowMissing(entity, typeof(T));
        return *(T*)PeekPointer(id, entity.Index);
    }

    /// <summary>A copy of the entity's component, if it has one (reading a copy hands out no pointer).</summary>
    public bool TryGet<T>(EntityHandle entity, out T component) where T : unmanaged, IComponent
    {
        int id = ComponentTypeId<T>.Id;
        if (Has(id, entity))
        {
            component = *(T*)PeekPointer(id, entity.Index);
            return true;
        }
        component = default;
        return false;
    }

    /// <summary>The entity's component for reading only, or null; unlike the pointer getters it marks no row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal T* TryPeek<T>(EntityHandle entity) where T : unmanaged, IComponent
    {
        int id = ComponentTypeId<T>.Id;
        return Has(id, entity) ? (T*)PeekPointer(id, entity.Index) : null;
    }

    /// <summary>Adds the component or overwrites the one the entity has.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SetResult Set<T>(EntityHandle entity, T value) where T : unmanaged, IComponent
    {
        int id = ComponentTypeId<T>.Id;
        if (id == 0)
            ThrowUnregistered();
        if (!Exists(entity))
            return SetResult.EntityDoesNotExist;
        EntityRecord* record = Record(entity.Index);
        if ((record->Mask & (1UL << id)) != 0)
        {
            *(T*)ComponentPointer(id, entity.Index) = value;
            return SetResult.ComponentUpdated;
        }
        byte* target = AddSlot(id, entity, record);
        *(T*)target = value;
        RaiseAdded(id, entity, target);
        return SetResult.ComponentAdded;
    }

    /// <summary>
    /// <see cref="Set{T}"/> for an entity being built from a prototype: the value is passed by reference, and the
    /// checks an outside caller needs are one test of the record (a type the entity has already, say one a prototype
    /// lists twice, or an entity a callback destroyed, go the general way).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void SetOnNew<T>(EntityHandle entity, ref T value) where T : unmanaged, IComponent
    {
        int id = ComponentTypeId<T>.Id;
        EntityRecord* record = Record(entity.Index);
        if (id == 0 || record->Version != entity.Version || (record->Mask & ((1UL << id) | AliveBit)) != AliveBit)
        {
            Set(entity, value);
            return;
        }
        byte* target = AddSlot(id, entity, record);
        *(T*)target = value;
        RaiseAdded(id, entity, target);
    }

    /// <summary>Adds a cleared component; an entity that has one keeps it unchanged.</summary>
    public SetResult Add<T>(EntityHandle entity) where T : unmanaged, IComponent
    {
        int id = ComponentTypeId<T>.Id;
        if (Has(id, entity))
            return SetResult.ComponentUpdated;
        T value = default;
        return SetComponent(id, entity, &value);
    }

    public bool Remove<T>(EntityHandle entity) where T : unmanaged, IComponent =>
        RemoveComponent(ComponentTypeId<T>.Id, entity);

    public int ComponentCount<T>() where T : unmanaged, IComponent => _header->ComponentCounts[ComponentTypeId<T>.Id];

    /// <summary>The singleton's entity, if one exists.</summary>
    public bool TryGetSingletonEntity<T>(out EntityHandle entity) where T : unmanaged, IComponentSingleton
    {
        entity = *(EntityHandle*)&_header->Singletons[ComponentTypeId<T>.Id];
        return entity.IsValid;
    }

    public T* GetSingletonPointer<T>() where T : unmanaged, IComponentSingleton
    {
        if (!TryGetSingletonEntity<T>(out EntityHandle entity))
            throw new InvalidOperationException($"There is no {typeof(T).Name} singleton.");
        return (T*)ComponentPointer(ComponentTypeId<T>.Id, entity.Index);
    }

    public bool TryGetSingletonPointer<T>(out T* component) where T : unmanaged, IComponentSingleton
    {
        if (!TryGetSingletonEntity<T>(out EntityHandle entity))
        {
            component = null;
            return false;
        }
        component = (T*)ComponentPointer(ComponentTypeId<T>.Id, entity.Index);
        return true;
    }

    /// <summary>The singleton, created on a new entity (cleared) on first access.</summary>
    public T* GetOrAddSingletonPointer<T>() where T : unmanaged, IComponentSingleton
    {
        if (TryGetSingletonPointer(out T* existing))
            return existing;
        EntityHandle entity = Create();
        Add<T>(entity);
        return (T*)ComponentPointer(ComponentTypeId<T>.Id, entity.Index);
    }

    /// <summary>
    /// Where a component lies, handed out to be written: its row is marked as touched, so the next
    /// <see cref="SyncFrom"/> copies it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal byte* ComponentPointer(int typeId, int index)
    {
        int row = typeId * _maxChunks + (index >> ChunkShift);
        int local = index & ChunkMask;
        MarkRecord(row, local);
        return _componentChunks[row] + local * _componentSizes[typeId];
    }

    /// <summary>Marks record <paramref name="local"/> of a row, and its block, as handed out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkRecord(int row, int local)
    {
        _touched[row] |= 1UL << (local >> TouchBlockShift);
        _touchedRecords[(row << RecordWordShift) + (local >> 6)] |= 1UL << local;
    }

    /// <summary>Marks a row as handed out (a walk over a chunk's storage), every record of it.</summary>
    internal void TouchRow(int row)
    {
        _touched[row] = ulong.MaxValue;
        new Span<ulong>(_touchedRecords + (row << RecordWordShift), RecordWords).Fill(ulong.MaxValue);
    }

    /// <summary>Where a component lies, for reading only: no row is marked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal byte* PeekPointer(int typeId, int index) =>
        _componentChunks[typeId * _maxChunks + (index >> ChunkShift)] + (index & ChunkMask) * _componentSizes[typeId];

    internal ulong MaskAt(int index) => Record(index)->Mask;

    internal int VersionAt(int index) => Record(index)->Version;

    /// <summary>
    /// Next slot after index whose mask holds every bit of required and none of excluded; -1 at the end. A walk with no
    /// excluded types goes by the kept slot set of its required ones (built, if the structure changed, when the walk
    /// starts): the set holds exactly the slots that match while the structure stamp stays, so the walk visits what a
    /// scan would; once the structure changes under a walk, the rest of it scans.
    /// </summary>
    internal int NextMatch(int index, ulong required, ulong excluded)
    {
        if (excluded == 0 && (required & ~AliveBit) != 0)
        {
            SlotSet? set = index < 0 ? CurrentSet(required, out _) : FreshSet(required);
            if (set is not null)
                return NextInSet(set, index);
        }
        return ScanMatch(index, required, excluded);
    }

    private int ScanMatch(int index, ulong required, ulong excluded)
    {
        int end = _header->HighWater;
        // A chunk in which no entity ever had one of the required types has no row for it: skip it whole. Every
        // required type is asked, so a filter led by a rare type (one player among thousands of platforms) skips
        // the chunks that type never reached.
        ulong types = required & ~AliveBit;
        for (int i = index + 1; i < end;)
        {
            int chunkEnd = Math.Min(end, ((i >> ChunkShift) + 1) << ChunkShift);
            if (types != 0 && MissesARow(types, i >> ChunkShift))
            {
                i = chunkEnd;
                continue;
            }
            EntityRecord* chunk = _entityChunks[i >> ChunkShift];
            for (; i < chunkEnd; i++)
            {
                ulong mask = chunk[i & ChunkMask].Mask;
                if ((mask & required) == required && (mask & excluded) == 0)
                    return i;
            }
        }
        return -1;
    }

    /// <summary>Whether the chunk has no row for one of the types (mask bits) at all.</summary>
    private bool MissesARow(ulong types, int chunk)
    {
        do
        {
            int id = BitOperations.TrailingZeroCount(types);
            if (_componentChunks[id * _maxChunks + chunk] == null)
                return true;
            types &= types - 1;
        }
        while (types != 0);
        return false;
    }

    private SetResult SetComponent(int id, EntityHandle entity, void* value)
    {
        if (id == 0)
            ThrowUnregistered();
        if (!Exists(entity))
            return SetResult.EntityDoesNotExist;
        EntityRecord* record = Record(entity.Index);
        int size = _componentSizes[id];
        if ((record->Mask & (1UL << id)) != 0)
        {
            Buffer.MemoryCopy(value, ComponentPointer(id, entity.Index), size, size);
            return SetResult.ComponentUpdated;
        }
        byte* target = AddSlot(id, entity, record);
        Buffer.MemoryCopy(value, target, size, size);
        RaiseAdded(id, entity, target);
        return SetResult.ComponentAdded;
    }

    /// <summary>
    /// Makes room for a component the live entity does not have yet: claims the singleton, makes sure the chunk
    /// exists and sets the mask bit. The caller writes the value and then raises the add callbacks.
    /// </summary>
    // Runs for every component a level build adds (some 13,000 in one tick, long before tiering would promote it):
    // optimised at once, like the add path that calls it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private byte* AddSlot(int id, EntityHandle entity, EntityRecord* record)
    {
        ulong bit = 1UL << id;
        if ((_singletonMask & bit) != 0)
        {
            var existing = *(EntityHandle*)&_header->Singletons[id];
            if (existing.IsValid)
                ThrowSingletonTaken(id, existing);
            *(EntityHandle*)&_header->Singletons[id] = entity;
        }
        int chunk = entity.Index >> ChunkShift;
        byte* chunkBase = _componentChunks[id * _maxChunks + chunk];
        if (chunkBase == null)
        {
            chunkBase = AllocateChunk(id, chunk);
            _componentChunks[id * _maxChunks + chunk] = chunkBase;
        }
        record->Mask |= bit;
        _header->ComponentCounts[id]++;
        StructureChanged();
        return chunkBase + (entity.Index & ChunkMask) * _componentSizes[id];
    }

    // The throws sit out of line so the add path keeps no locals of their messages.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowUnregistered() =>
        throw new InvalidOperationException("The component type is not registered.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowSingletonTaken(int id, EntityHandle existing) =>
        throw new InvalidOperationException($"{ComponentTypes.Get(id).Name} is a singleton and {existing} already has it.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RaiseAdded(int id, EntityHandle entity, byte* target)
    {
        _typeAdded[id]?.Invoke(this, entity, target);
        _addedSignals[id]?.Invoke(this, entity, target);
    }

    private bool RemoveComponent(int id, EntityHandle entity)
    {
        if (!Has(id, entity))
            return false;
        RemovePresent(id, entity);
        return true;
    }

    /// <summary>Removes a component the live entity has, callbacks first.</summary>
    // Tearing a level down removes some 15,000 components in one tick: optimised at once, like the add path.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RemovePresent(int id, EntityHandle entity)
    {
        byte* target = ComponentPointer(id, entity.Index);
        _typeRemoved[id]?.Invoke(this, entity, target);
        _removedSignals[id]?.Invoke(this, entity, target);
        Record(entity.Index)->Mask &= ~(1UL << id);
        _header->ComponentCounts[id]--;
        StructureChanged();
        if (*(EntityHandle*)&_header->Singletons[id] == entity)
            _header->Singletons[id] = 0;
        NativeMemory.Clear(target, (nuint)_componentSizes[id]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private EntityRecord* Record(int index) => _entityChunks[index >> ChunkShift] + (index & ChunkMask);

    private void EnsureEntityChunk(int chunk)
    {
        if (_entityChunks[chunk] == null)
            _entityChunks[chunk] = (EntityRecord*)AllocateChunk(0, chunk);
    }

    /// <summary>Cuts a cleared chunk for row (0 entities, else a type id) from the current segment.</summary>
    private byte* AllocateChunk(int row, int chunk)
    {
        int bytes = (EntitiesPerChunk * _componentSizes[row] + 63) & ~63;
        StoreHeader* header = _header;
        if (header->SegmentsUsed == 0 || header->LastSegmentUsed + bytes > SegmentSize)
        {
            header->SegmentsUsed++;
            header->LastSegmentUsed = 0;
            EnsureSegments(header->SegmentsUsed);
        }
        int segment = header->SegmentsUsed - 1;
        int offset = header->LastSegmentUsed;
        header->LastSegmentUsed += bytes;
        byte* pointer = _store + ((long)segment << SegmentShift) + offset;
        NativeMemory.Clear(pointer, (nuint)bytes);
        _chunkTable[chunk * MaskSlots + row] = ((segment << SegmentShift) | offset) + 1;
        return pointer;
    }

    private void EnsureSegments(int count)
    {
        if (count > _storeSegments)
            throw new InvalidOperationException($"The frame's store of {_storeSegments} segments is full.");
    }

    /// <summary>
    /// Recomputes the chunk pointers of the first chunks chunks from the chunk table over this frame's own
    /// segments (chunks beyond the slots in use are never allocated, so the rest stay null).
    /// </summary>
    private void RebuildChunkPointers(int chunks)
    {
        int rows = ComponentTypes.Count + 1;
        for (int chunk = 0; chunk < chunks; chunk++)
        {
            int* entries = _chunkTable + chunk * MaskSlots;
            for (int row = 0; row < rows; row++)
            {
                int entry = entries[row];
                byte* pointer = entry == 0
                    ? null
                    : _store + ((long)((entry - 1) >> SegmentShift) << SegmentShift) + ((entry - 1) & (SegmentSize - 1));
                if (row == 0)
                    _entityChunks[chunk] = (EntityRecord*)pointer;
                else
                    _componentChunks[row * _maxChunks + chunk] = pointer;
            }
        }
    }

    // ---- heap collections ----

    public ListHandle<T> AllocateList<T>(int capacity = 8) where T : unmanaged =>
        new(HeapList<T>.Create(Heap, capacity));

    public HeapList<T> ResolveList<T>(ListHandle<T> handle) where T : unmanaged
    {
        if (!handle.IsValid || !Heap.IsAllocated(handle.Offset))
            throw new InvalidOperationException($"{handle} is not a live list of this frame.");
        return new HeapList<T>(Heap, handle.Offset);
    }

    public bool TryResolveList<T>(ListHandle<T> handle, out HeapList<T> list) where T : unmanaged
    {
        bool live = handle.IsValid && Heap.IsAllocated(handle.Offset);
        list = live ? new HeapList<T>(Heap, handle.Offset) : default;
        return live;
    }

    /// <summary>Frees the list and its elements; handle 0 is nothing to free.</summary>
    public void FreeList<T>(ListHandle<T> handle) where T : unmanaged
    {
        if (!handle.IsValid)
            return;
        ResolveList(handle);
        HeapList<T>.Destroy(Heap, handle.Offset);
    }

    public DictionaryHandle<TKey, TValue> AllocateDictionary<TKey, TValue>(int capacity = 8)
        where TKey : unmanaged, IEquatable<TKey>
        where TValue : unmanaged =>
        new(HeapDictionary<TKey, TValue>.Create(Heap, capacity));

    public HeapDictionary<TKey, TValue> ResolveDictionary<TKey, TValue>(DictionaryHandle<TKey, TValue> handle)
        where TKey : unmanaged, IEquatable<TKey>
        where TValue : unmanaged
    {
        if (!handle.IsValid || !Heap.IsAllocated(handle.Offset))
            throw new InvalidOperationException($"{handle} is not a live dictionary of this frame.");
        return new HeapDictionary<TKey, TValue>(Heap, handle.Offset);
    }

    public bool TryResolveDictionary<TKey, TValue>(DictionaryHandle<TKey, TValue> handle,
        out HeapDictionary<TKey, TValue> dictionary)
        where TKey : unmanaged, IEquatable<TKey>
        where TValue : unmanaged
    {
        bool live = handle.IsValid && Heap.IsAllocated(handle.Offset);
        dictionary = live ? new HeapDictionary<TKey, TValue>(Heap, handle.Offset) : default;
        return live;
    }

    public void FreeDictionary<TKey, TValue>(DictionaryHandle<TKey, TValue> handle)
        where TKey : unmanaged, IEquatable<TKey>
        where TValue : unmanaged
    {
        if (!handle.IsValid)
            return;
        ResolveDictionary(handle);
        HeapDictionary<TKey, TValue>.Destroy(Heap, handle.Offset);
    }

    // ---- copy ----

    /// <summary>
    /// Makes this frame an exact copy of other: the store header, the used entity slots, the component
    /// chunks that hold used slots and the used heap bytes, each as one block; then the game's part.
    /// </summary>
    public void CopyFrom(KitFrame other)
    {
        if (other == this)
            return;
        if (other.Context != Context)
            throw new ArgumentException("Frames copy only within one session.", nameof(other));
        StructureChanged();
        // Chunks exist only below the slot high-water mark; past both frames' marks every entry is empty.
        int chunks = (Math.Max(_header->HighWater, other._header->HighWater) + ChunkMask) >> ChunkShift;
        *_header = *other._header;
        int tableBytes = chunks * MaskSlots * sizeof(int);
        Buffer.MemoryCopy(other._chunkTable, _chunkTable, tableBytes, tableBytes);
        int segments = _header->SegmentsUsed;
        EnsureSegments(segments);
        long storeBytes = segments == 0 ? 0 : ((long)(segments - 1) << SegmentShift) + _header->LastSegmentUsed;
        Buffer.MemoryCopy(other._store, _store, storeBytes, storeBytes);
        RebuildChunkPointers(chunks);
        Heap.CopyFrom(other.Heap);
        CopyPendingPlayerData(other);
        CopyFromGenerated(other);
    }

    /// <summary>
    /// Makes this frame an exact copy of <paramref name="other"/>, moving as little as it can. When this frame was last
    /// synced from the same frame, and since then neither frame's structure changed (<see cref="StructureStamp"/>) and
    /// nothing of this frame was opened for writing, only the component records of <paramref name="other"/> that
    /// were handed out as pointers since are copied (a pointer is the only way to change a record in place; a walk
    /// over a whole row counts as every record of it), with the store header, the heap's parts written since
    /// (<see cref="FrameHeap.SyncFrom"/>), the waiting player data and the game's part; otherwise it copies
    /// everything, as <see cref="CopyFrom"/> does. A write through a pointer kept from before the last sync reaches
    /// this frame only once that record is handed out again.
    /// </summary>
    public void SyncFrom(KitFrame other)
    {
        if (other == this)
            return;
        int chunks = (Math.Max(_header->HighWater, other._header->HighWater) + ChunkMask) >> ChunkShift;
        bool incremental = _syncSource == other && _syncSourceStamp == other._structureStamp
            && _syncSourceEpoch == other._syncEpoch && _syncOwnStamp == _structureStamp
            && !AnyTouched(chunks) && Heap.IsUntouched;
        if (!incremental)
        {
            CopyFrom(other);
        }
        else
        {
            *_header = *other._header;
            int types = ComponentTypes.Count + 1;
            for (int type = 1; type < types; type++)
            {
                int size = _componentSizes[type];
                for (int chunk = 0; chunk < chunks; chunk++)
                {
                    int row = type * _maxChunks + chunk;
                    byte* source = other._componentChunks[row];
                    if (other._touched[row] == 0 || source == null)
                        continue;
                    CopyMarkedRecords(other._touchedRecords + (row << RecordWordShift), source, _componentChunks[row], size);
                }
            }
            Heap.SyncFrom(other.Heap);
            CopyPendingPlayerData(other);
            CopyFromGenerated(other);
        }
        other.ClearTouched(chunks);
        if (incremental)
            ClearTouched(chunks);
        else
            ClearTouched(_maxChunks);
        other.Heap.ClearTouched();
        Heap.ClearTouched();
        other._syncEpoch++;
        _syncSourceEpoch = other._syncEpoch;
        _syncSource = other;
        _syncSourceStamp = other._structureStamp;
        _syncOwnStamp = _structureStamp;
    }

    /// <summary>Copies the records of one row whose bits are set; a word of 64 marked records as one copy.</summary>
    private static void CopyMarkedRecords(ulong* marks, byte* source, byte* target, int size)
    {
        for (int word = 0; word < RecordWords; word++)
        {
            ulong bits = marks[word];
            if (bits == 0)
                continue;
            long wordOffset = (long)(word << 6) * size;
            if (bits == ulong.MaxValue)
            {
                long bytes = 64L * size;
                Buffer.MemoryCopy(source + wordOffset, target + wordOffset, bytes, bytes);
                continue;
            }
            RecordCopy.Marked(bits, source + wordOffset, target + wordOffset, size);
        }
    }

    // Marks lie only in rows of chunks below the slot high-water mark at the time, and of the set-up types.
    private bool AnyTouched(int chunks)
    {
        int types = ComponentTypes.Count + 1;
        for (int type = 0; type < types; type++)
        {
            if (new ReadOnlySpan<ulong>(_touched + type * _maxChunks, chunks).IndexOfAnyExcept(0UL) >= 0)
                return true;
        }
        return false;
    }

    // A row's record marks are set only with its block marks, so only rows with block marks have record marks to clear.
    private void ClearTouched(int chunks)
    {
        int types = ComponentTypes.Count + 1;
        for (int type = 0; type < types; type++)
        {
            for (int chunk = 0; chunk < chunks; chunk++)
            {
                int row = type * _maxChunks + chunk;
                if (_touched[row] == 0)
                    continue;
                _touched[row] = 0;
                NativeMemory.Clear(_touchedRecords + (row << RecordWordShift), RecordWords * sizeof(ulong));
            }
        }
    }

    /// <summary>Bytes a copy from this frame moves (for measuring copies against a plain memory copy).</summary>
    public long CopyByteCount()
    {
        long segments = _header->SegmentsUsed == 0 ? 0 : (long)(_header->SegmentsUsed - 1) * SegmentSize + _header->LastSegmentUsed;
        int chunks = (_header->HighWater + ChunkMask) >> ChunkShift;
        return sizeof(StoreHeader) + (long)chunks * MaskSlots * sizeof(int) + segments + Heap.UsedBytes + GlobalsSize;
    }

    /// <summary>Size of the game's globals block.</summary>
    protected abstract int GlobalsSize { get; }

    // ---- serialisation and checksum ----

    /// <summary>
    /// Writes the frame's state: the frame number and the store's counters, then every slot in order
    /// (its version and mask; a free slot also its free-list link, since it decides the next entity's
    /// reference), each live entity's components in type-id order through their serialisers, then the
    /// globals block, then the player data waiting for the next tick (its entry count, its byte count and the
    /// entries as the frame holds them).
    /// </summary>
    public void SerializeState(FrameSerializer serializer)
    {
        if (!serializer.Writing)
            throw new InvalidOperationException("Frame state is written only; frames are restored by copy.");
        BitStream stream = serializer.Stream;
        stream.WriteBits((uint)_header->Number, 32);
        stream.WriteBits((uint)_header->Count, 32);
        stream.WriteBits((uint)_header->HighWater, 32);
        stream.WriteBits((uint)_header->FreeHead, 32);
        SerialPlan plan = SerialPlan.For(this);
        int end = _header->HighWater;
        int typeRows = ComponentTypes.Count + 1;
        byte** rows = stackalloc byte*[MaskSlots];
        for (int chunk = 0; chunk << ChunkShift < end; chunk++)
        {
            for (int id = 1; id < typeRows; id++)
                rows[id] = _componentChunks[id * _maxChunks + chunk];
            EntityRecord* records = _entityChunks[chunk];
            int first = chunk << ChunkShift;
            int count = Math.Min(EntitiesPerChunk, end - first);
            SerializeChunk(serializer, plan, records, rows, count);
        }
        SerializeGlobals(serializer);
        ReadOnlySpan<byte> pending = PendingPlayerDataBytes;
        stream.WriteBits((uint)PendingPlayerDataCount, 32);
        stream.WriteBits((uint)pending.Length, 32);
        stream.WriteBytes(pending);
    }

    /// <summary>
    /// The slots of one chunk: each slot's version and mask (a free slot's free-list link), then each component of a
    /// live entity, plain records by copying their byte runs straight into the stream, the others through their
    /// serialisers.
    /// </summary>
    private void SerializeChunk(FrameSerializer serializer, SerialPlan plan, EntityRecord* records, byte** rows, int count)
    {
        BitStream stream = serializer.Stream;
        PlainRuns?[] runs = plan.Runs;
        int[] sizes = _componentSizes;
        int bound = plan.EntityBound;
        // Bytes from start to at are written but not yet counted by the stream; room for one entity is always there,
        // and the slack a plain record's copy may write past its bytes.
        int room = bound * 64;
        byte* start = stream.ReserveRaw(room + PlainRuns.Slack);
        byte* limit = start + room;
        byte* at = start;
        // The runs of the last mask met: neighbouring entities often share one.
        EntityRuns? entityRuns = null;
        for (int k = 0; k < count; k++)
        {
            if (at == null || at + bound > limit)
            {
                if (at != null)
                    stream.CommitRaw((int)(at - start));
                at = start = stream.ReserveRaw(room + PlainRuns.Slack);
                limit = start + room;
            }
            EntityRecord* record = records + k;
            ulong mask = record->Mask;
            if (at == null)
            {
                stream.WriteBits((uint)record->Version, 32);
                stream.WriteBits(mask, 64);
                if ((mask & AliveBit) == 0)
                {
                    stream.WriteBits((uint)record->NextFree, 32);
                    continue;
                }
            }
            else
            {
                *(int*)at = record->Version;
                *(ulong*)(at + 4) = mask;
                if ((mask & AliveBit) == 0)
                {
                    *(int*)(at + 12) = record->NextFree;
                    at += 16;
                    continue;
                }
                at += 12;
            }
            ulong components = mask & ~AliveBit;
            if (entityRuns is null || entityRuns.Components != components)
                entityRuns = plan.EntityRunsOf(components, sizes);
            if (at != null && entityRuns.IsPlain)
            {
                entityRuns.Write(rows, k, at);
                at += entityRuns.Bytes;
                continue;
            }
            while (components != 0)
            {
                int id = BitOperations.TrailingZeroCount(components);
                components &= components - 1;
                byte* component = rows[id] + k * sizes[id];
                PlainRuns? plain = runs[id];
                if (at != null && plain is not null)
                {
                    plain.Write(component, at);
                    at += plain.Bytes;
                    continue;
                }
                if (at != null)
                    stream.CommitRaw((int)(at - start));
                plan.Serializers[id](component, serializer);
                at = start = stream.ReserveRaw(room + PlainRuns.Slack);
                limit = start + room;
            }
        }
        if (at != null)
            stream.CommitRaw((int)(at - start));
    }

    /// <summary>
    /// The component types whose serialisers the frame's serialisation replaces by copying their byte runs, by name;
    /// for diagnostics and tests.
    /// </summary>
    public IReadOnlyList<string> PlainSerialisedTypes()
    {
        SerialPlan plan = SerialPlan.For(this);
        return ComponentTypes.All.Where(t => plan.Runs[t.Id] is not null).Select(t => t.Name).ToArray();
    }

    /// <summary>The checksum of the serialised frame; the serialiser's buffer is kept for the next call.</summary>
    public ulong CalculateChecksum()
    {
        _checksumSerializer ??= new FrameSerializer(this, new BitStream(64 * 1024));
        _checksumSerializer.Stream.ResetForWriting();
        SerializeState(_checksumSerializer);
        return Checksum.Compute(_checksumSerializer.Stream.WrittenSpan);
    }

    public byte[] SerializeToBytes()
    {
        var serializer = new FrameSerializer(this, new BitStream(64 * 1024));
        SerializeState(serializer);
        return serializer.Stream.ToArray();
    }

    // ---- life ----

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        FreeGenerated();
        FreeKitState();
        GC.SuppressFinalize(this);
    }

    private void FreeKitState()
    {
        NativeMemory.Free(_componentChunks);
        _componentChunks = null;
        NativeMemory.Free(_entityChunks);
        _entityChunks = null;
        NativeMemory.Free(_chunkTable);
        _chunkTable = null;
        NativeMemory.Free(_touched);
        _touched = null;
        NativeMemory.Free(_touchedRecords);
        _touchedRecords = null;
        NativeMemory.Free(_store);
        _store = null;
        FreePendingPlayerData();
        if (_header != null)
        {
            NativeMemory.Free(_header);
            _header = null;
        }
        Heap.Dispose();
    }
}

public enum SetResult
{
    EntityDoesNotExist = 0,
    ComponentAdded = 1,
    ComponentUpdated = 2,
}
