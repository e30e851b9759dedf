/*
 * Stores unmanaged keys and values in a chained hash table whose header, bucket array and entry
 * array are blocks of a FrameHeap, addressed by offset. Create allocates the three blocks and
 * returns the header's offset, the struct then acts as a view on that offset, and Destroy frees
 * the blocks; copies of a view share one dictionary. Lookups go through Find, and the writing
 * members call it before Insert, which reuses a freed entry or appends one and calls Resize when
 * the array is full. Growth replaces the buckets and entries, so methods fetch their pointers from
 * the heap afresh.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// A hash dictionary on the frame heap, seen through its handle. Entries live in one array in insertion
/// order (a removed entry's place is reused by the next insert), which is also the enumeration order, so
/// iteration never depends on hash values. Keys hash through their own GetHashCode, which must be
/// deterministic (primitives and the kit's value types are).
/// </summary>
public readonly unsafe struct HeapDictionary<TKey, TValue>
    where TKey : unmanaged, IEquatable<TKey>
    where TValue : unmanaged
{
    /// <summary>
    /// Stands in Hash for a removed entry; HashOf clears the sign bit, so no live entry can carry
    /// -1.
    /// </summary>
    private const int FreeMark = -1;

    internal struct DictionaryHeader
    {
        /// <summary>
        /// Live entries only: Used minus the length of the free list.
        /// </summary>
        public int Count;
        /// <summary>
        /// Length of the bucket array and of the entry array alike; at least 1, so hash % Capacity
        /// has a valid divisor and doubling makes progress.
        /// </summary>
        public int Capacity;
        /// <summary>
        /// Heap offset of an int array whose slots hold an entry index plus one, so a zeroed slot
        /// is an empty chain and entry 0 is stored as 1.
        /// </summary>
        public int Buckets;
        public int Entries;
        /// <summary>
        /// Index of the entry freed last, or -1 when none is free; the others follow through
        /// Entry.Next.
        /// </summary>
        public int FreeList;
        /// <summary>
        /// Entries taken from the front of the array since creation or the last Clear, removed ones
        /// included; enumeration stops here.
        /// </summary>
        public int Used;
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct Entry
    {
        /// <summary>
        /// Plain index, without the buckets' plus one, of the next entry in the chain, or in the
        /// free list once removed; -1 ends either.
        /// </summary>
        public int Next;
        /// <summary>
        /// Kept so that Resize can redistribute entries without hashing keys again and lookups can
        /// skip Equals when hashes differ.
        /// </summary>
        public int Hash;
        public TKey Key;
        public TValue Value;
    }

    private readonly FrameHeap _heap;
    private readonly int _offset;

    internal HeapDictionary(FrameHeap heap, int offset)
    {
        _heap = heap;
        _offset = offset;
        // Whoever opens the dictionary may write it: its header, buckets and entries count as written for the next sync.
        heap.TouchBlock(offset);
        heap.TouchBlock(Header->Buckets);
        heap.TouchBlock(Header->Entries);
    }

    public DictionaryHandle<TKey, TValue> Handle => new(_offset);

    private DictionaryHeader* Header => (DictionaryHeader*)_heap.At(_offset);
    private int* Buckets => (int*)_heap.At(Header->Buckets);
    private Entry* Entries => (Entry*)_heap.At(Header->Entries);

    public int Count => Header->Count;

    public bool ContainsKey(TKey key) => Find(key) >= 0;

    public bool TryGetValue(TKey key, out TValue value)
    {
        int index = Find(key);
        if (index < 0)
        {
            value = default;
            return false;
        }
        value = Entries[index].Value;
        return true;
    }

    /// <summary>Pointer to the value stored under key, or null; valid until the dictionary next grows.</summary>
    public TValue* GetValuePointer(TKey key)
    {
        int index = Find(key);
        return index < 0 ? null : &Entries[index].Value;
    }

    public TValue this[TKey key]
    {
        get
        {
            int index = Find(key);
            if (index < 0)
                throw new KeyNotFoundException($"The key {key} is not in the dictionary.");
            return Entries[index].Value;
        }
        set
        {
            int index = Find(key);
            // Overwriting leaves the entry where it is, so its place in the enumeration order
            // stays the same.
            if (index >= 0)
                Entries[index].Value = value;
            else
                Insert(key, value);
        }
    }

    /// <summary>Adds a new key; a key already present is a fault of the caller and fails.</summary>
    public void Add(TKey key, TValue value)
    {
        if (Find(key) >= 0)
            throw new ArgumentException($"The key {key} is already in the dictionary.", nameof(key));
        Insert(key, value);
    }

    public bool TryAdd(TKey key, TValue value)
    {
        if (Find(key) >= 0)
            return false;
        Insert(key, value);
        return true;
    }

    public bool Remove(TKey key)
    {
        DictionaryHeader* header = Header;
        int hash = HashOf(key);
        int* bucket = Buckets + (hash % header->Capacity);
        Entry* entries = Entries;
        // Still -1 when the match is the head of its chain, in which case the bucket is relinked
        // and not a preceding entry.
        int previous = -1;
        for (int i = *bucket - 1; i >= 0; previous = i, i = entries[i].Next)
        {
            if (entries[i].Hash != hash || !entries[i].Key.Equals(key))
                continue;
            if (previous < 0)
                *bucket = entries[i].Next + 1;
            else
                entries[previous].Next = entries[i].Next;
            // Wipe only after unlinking, which needs the old Next; from here Next belongs to the
            // free list. With FreeList at 3, removing entry 1 sets its Next to 3 and FreeList to
            // 1.
            entries[i] = default;
            entries[i].Hash = FreeMark;
            entries[i].Next = header->FreeList;
            header->FreeList = i;
            header->Count--;
            return true;
        }
        return false;
    }

    public void Clear()
    {
        DictionaryHeader* header = Header;
        // Zeroed buckets are empty chains; the capacity and both blocks are kept for refilling.
        NativeMemory.Clear(Buckets, (nuint)(header->Capacity * sizeof(int)));
        NativeMemory.Clear(Entries, (nuint)(header->Capacity * sizeof(Entry)));
        header->Count = 0;
        header->Used = 0;
        header->FreeList = -1;
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>Walks the entries in their array order.</summary>
    public struct Enumerator
    {
        private readonly HeapDictionary<TKey, TValue> _dictionary;
        private int _index;

        internal Enumerator(HeapDictionary<TKey, TValue> dictionary)
        {
            _dictionary = dictionary;
            _index = -1;
        }

        public readonly KeyValuePair<TKey, TValue> Current
        {
            get
            {
                Entry* entry = _dictionary.Entries + _index;
                return new KeyValuePair<TKey, TValue>(entry->Key, entry->Value);
            }
        }

        public bool MoveNext()
        {
            // Used is read again on each call, so an entry appended during the walk is still
            // reached, but one placed in a slot already passed is not.
            int used = _dictionary.Header->Used;
            Entry* entries = _dictionary.Entries;
            while (++_index < used)
            {
                if (entries[_index].Hash != FreeMark)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Dropping the sign bit keeps hash % Capacity from going negative: a hash code of -1 becomes
    /// 2147483647.
    /// </summary>
    private static int HashOf(TKey key) => key.GetHashCode() & int.MaxValue;

    private int Find(TKey key)
    {
        DictionaryHeader* header = Header;
        int hash = HashOf(key);
        Entry* entries = Entries;
        for (int i = Buckets[hash % header->Capacity] - 1; i >= 0; i = entries[i].Next)
        {
            if (entries[i].Hash == hash && entries[i].Key.Equals(key))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Does not look for duplicates, so callers must have had a negative result from Find for this
    /// key.
    /// </summary>
    private void Insert(TKey key, TValue value)
    {
        DictionaryHeader* header = Header;
        int index;
        if (header->FreeList >= 0)
        {
            index = header->FreeList;
            header->FreeList = Entries[index].Next;
        }
        else
        {
            if (header->Used == header->Capacity)
            {
                // Reached only with an empty free list, so the array is full of live entries;
                // capacities run 1, 2, 4, 8 from the smallest start.
                Resize(header->Capacity * 2);
                header = Header;
            }
            index = header->Used++;
        }
        int hash = HashOf(key);
        int* bucket = Buckets + (hash % header->Capacity);
        Entry* entry = Entries + index;
        entry->Hash = hash;
        entry->Key = key;
        entry->Value = value;
        // The new entry becomes the chain's head. With Capacity 4, hash 6 picks bucket 2; if that
        // holds 1, a new entry 3 gets Next 0 and the bucket becomes 4.
        entry->Next = *bucket - 1;
        *bucket = index + 1;
        header->Count++;
    }

    private void Resize(int capacity)
    {
        DictionaryHeader* header = Header;
        int oldEntries = header->Entries;
        int oldBuckets = header->Buckets;
        int used = header->Used;
        int buckets = _heap.Allocate(capacity * sizeof(int));
        int entries = _heap.Allocate(capacity * sizeof(Entry));
        // Fetched again because the header pointer above was taken before the two allocations.
        header = Header;
        // Entries keep their indices, and with them the enumeration order; only the chains are
        // rebuilt below.
        Buffer.MemoryCopy(_heap.At(oldEntries), _heap.At(entries), (long)used * sizeof(Entry),
            (long)used * sizeof(Entry));
        _heap.Free(oldEntries);
        _heap.Free(oldBuckets);
        header->Buckets = buckets;
        header->Entries = entries;
        header->Capacity = capacity;
        int* bucketPtr = Buckets;
        Entry* entryPtr = Entries;
        for (int i = 0; i < used; i++)
        {
            if (entryPtr[i].Hash == FreeMark)
                continue;
            // The divisor has changed, so entries change buckets: hash 6 sat in bucket 2 of 4 and
            // goes to bucket 6 of 8.
            int* bucket = bucketPtr + (entryPtr[i].Hash % capacity);
            entryPtr[i].Next = *bucket - 1;
            *bucket = i + 1;
        }
    }

    internal static int Create(FrameHeap heap, int capacity)
    {
        if (capacity < 0)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A capacity cannot be negative.");
        capacity = Math.Max(1, capacity);
        int offset = heap.Allocate(sizeof(DictionaryHeader));
        int buckets = heap.Allocate(capacity * sizeof(int));
        int entries = heap.Allocate(capacity * sizeof(Entry));
        // Count, Used and the bucket slots are not set here, so they depend on Allocate returning
        // zeroed memory; FreeList needs its -1 because 0 is a valid entry index.
        var header = (DictionaryHeader*)heap.GetPointer(offset);
        header->Capacity = capacity;
        header->Buckets = buckets;
        header->Entries = entries;
        header->FreeList = -1;
        return offset;
    }

    internal static void Destroy(FrameHeap heap, int offset)
    {
        // The header holds the offsets of the other two blocks, so it is freed last.
        var header = (DictionaryHeader*)heap.GetPointer(offset);
        heap.Free(header->Buckets);
        heap.Free(header->Entries);
        heap.Free(offset);
    }
}
