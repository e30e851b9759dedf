namespace Plumo.Kit.Tests;

/// <summary>
/// A frame synced from another is its exact copy, whatever was written in between: heap collections grown, written,
/// freed; records scattered over the blocks of a row, side by side, walked a whole row at a time, or marked for a slot
/// set at once; and another frame synced from the same source meanwhile.
/// </summary>
public unsafe class FrameSyncTests : IDisposable
{
    private readonly TestFrame _source = new(TestFrame.NewContext());
    private readonly TestFrame _target;
    private readonly TestFrame _other;
    private readonly EntityHandle[] _entities = new EntityHandle[3000];
    private ListHandle<int> _list;
    private DictionaryHandle<int, long> _dictionary;

    public FrameSyncTests()
    {
        _target = new TestFrame(_source.Context);
        _other = new TestFrame(_source.Context);
        for (int i = 0; i < _entities.Length; i++)
        {
            _entities[i] = _source.Create();
            _source.Set(_entities[i], new Health { Hits = i });
        }
        _list = _source.AllocateList<int>(4);
        _dictionary = _source.AllocateDictionary<int, long>(4);
        _target.SyncFrom(_source);
    }

    public void Dispose()
    {
        _source.Dispose();
        _target.Dispose();
        _other.Dispose();
    }

    public static TheoryData<string> Writes => ["list grows", "list written", "dictionary grows", "list freed",
        "scattered records", "one record per block", "neighbours in one block", "rows walked whole",
        "slot set marked then written", "other frame synced between"];

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_synced_frame_equals_its_source_after_each_kind_of_write(string write)
    {
        for (int round = 0; round < 4; round++)
        {
            Write(write, round);
            _target.SyncFrom(_source);
            Assert.True(_source.SerializeToBytes().AsSpan().SequenceEqual(_target.SerializeToBytes()),
                $"{write}, round {round}: the frames serialise apart");
        }
        // Last, as reading the whole heap counts as writing all of it.
        int used = _source.Heap.UsedBytes;
        Assert.Equal(used, _target.Heap.UsedBytes);
        Assert.True(new ReadOnlySpan<byte>(_source.Heap.BasePointer, used).SequenceEqual(
            new ReadOnlySpan<byte>(_target.Heap.BasePointer, used)), $"{write}: the heaps differ");
    }

    private void Write(string write, int round)
    {
        switch (write)
        {
            case "list grows":
                HeapList<int> grown = _source.ResolveList(_list);
                for (int i = 0; i < 300; i++)
                    grown.Add(round * 1000 + i);
                break;
            case "list written":
                HeapList<int> list = _source.ResolveList(_list);
                if (list.Count == 0)
                    list.Add(0);
                list[0] = round + 1;
                break;
            case "dictionary grows":
                HeapDictionary<int, long> dictionary = _source.ResolveDictionary(_dictionary);
                for (int i = 0; i < 100; i++)
                    dictionary[round * 100 + i] = i * 7L;
                break;
            case "list freed":
                _source.FreeList(_list);
                _list = _source.AllocateList<int>(64);
                _source.ResolveList(_list).Add(round);
                break;
            case "scattered records":
                for (int i = round; i < _entities.Length; i += 37)
                    _source.GetPointer<Health>(_entities[i])->Hits += 11;
                break;
            case "one record per block":
                for (int i = 15 - round; i < _entities.Length; i += 16)
                    _source.GetPointer<Health>(_entities[i])->Value += Fixed.One;
                break;
            case "neighbours in one block":
                // Records next to each other, each written through its own pointer, at the edges of their runs and of
                // the 64-record words a chunk's marks fall into.
                foreach (int i in (ReadOnlySpan<int>)[62, 63, 64, 65, 1023, 1024, 1087 + round, 1088 + round])
                    _source.GetPointer<Health>(_entities[i])->Hits += round + 1;
                break;
            case "rows walked whole":
                ComponentRows<Health> rows = _source.Rows<Health>();
                while (rows.NextChunk())
                {
                    for (int i = round; i < rows.Count; i += 5)
                        rows.Get(i)->Hits -= 3;
                }
                break;
            case "slot set marked then written":
                ulong mask = ComponentRows<Health>.Bit<Health>();
                _source.MarkWritten<Health>(mask);
                foreach (int slot in _source.SlotsWith(mask))
                    _source.PeekAt<Health>(slot)->Hits ^= slot + round;
                break;
            case "other frame synced between":
                _source.GetPointer<Health>(_entities[round * 700])->Hits = -1;
                _source.ResolveList(_list).Add(round);
                _other.SyncFrom(_source);
                break;
        }
    }
}
