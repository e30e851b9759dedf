/*
 * Tests the lists and dictionaries that live in a frame's own heap and are reached through
 * handles. Allocation gives a handle, resolving it gives a view to work with, and freeing ends the
 * handle's validity. The tests cover growth, order, stale and default handles, and copying a heap
 * into another frame. One frame is created per test and disposed after it.
 */
namespace Plumo.Kit.Tests;

public unsafe class HeapCollectionTests : IDisposable
{
    private readonly TestFrame _frame = new(TestFrame.NewContext());

    public void Dispose() => _frame.Dispose();

    [Fact]
    public void ListsGrowKeepOrderAndKeepTheirHandle()
    {
        // Starting at capacity 2 forces repeated growth, through which both the handle and the
        // already resolved view must keep working.
        var handle = _frame.AllocateList<EntityHandle>(2);
        var list = _frame.ResolveList(handle);
        for (int i = 0; i < 3000; i++)
            list.Add(new EntityHandle(i, 1));
        Assert.Equal(3000, list.Count);
        Assert.Equal(new EntityHandle(2999, 1), list[2999]);
        // Removal shifts the rest down, so index 2999 falls just past the new count of 2999 and
        // must throw below.
        list.RemoveAt(0);
        Assert.Equal(new EntityHandle(1, 1), list[0]);
        Assert.Equal(2999, _frame.ResolveList(handle).Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[2999]);
        list.Clear();
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void FreedCollectionsNoLongerResolveAndHandleZeroIsNone()
    {
        // Compared as a difference, so blocks the frame already holds do not matter.
        int before = _frame.Heap.LiveBlocks;
        var list = _frame.AllocateList<int>();
        var dictionary = _frame.AllocateDictionary<byte, int>(3);
        _frame.FreeList(list);
        _frame.FreeDictionary(dictionary);
        Assert.Equal(before, _frame.Heap.LiveBlocks);
        Assert.False(_frame.TryResolveList(list, out _));
        Assert.Throws<InvalidOperationException>(() => _frame.ResolveDictionary(dictionary));
        Assert.False(_frame.TryResolveList(default(ListHandle<int>), out _));
        // Freeing the default handle does nothing, whereas freeing a stale one throws.
        _frame.FreeList(default(ListHandle<int>));
        Assert.Throws<InvalidOperationException>(() => _frame.FreeList(list));
    }

    [Fact]
    public void DictionariesGrowAndIterateInInsertionOrder()
    {
        var dictionary = _frame.ResolveDictionary(_frame.AllocateDictionary<byte, long>(3));
        // The cast wraps from i = 37 on (259 becomes 3), yet all 40 keys stay distinct because 7
        // and 256 share no factor.
        for (int i = 0; i < 40; i++)
            dictionary.Add((byte)(i * 7), i * 100L);
        Assert.Equal(40, dictionary.Count);
        Assert.Equal(700L, dictionary[(byte)49]);
        Assert.True(dictionary.Remove(7));
        Assert.False(dictionary.Remove(7));
        Assert.False(dictionary.ContainsKey(7));
        dictionary.Add(255, -1);                                   // takes the removed entry's place
        var keys = new List<byte>();
        foreach (var pair in dictionary)
            keys.Add(pair.Key);
        Assert.Equal(0, keys[0]);
        Assert.Equal(255, keys[1]);
        Assert.Equal(40, keys.Count);
        Assert.Throws<ArgumentException>(() => dictionary.Add(0, 1));
        Assert.Throws<KeyNotFoundException>(() => dictionary[7]);
        *dictionary.GetValuePointer(0) = 42;
        Assert.True(dictionary.TryGetValue(0, out long v) && v == 42);
    }

    [Fact]
    public void TheHeapCopiesAsOneBlockAndHandlesStayValidInTheCopy()
    {
        using var other = new TestFrame(_frame.Context);
        var handle = _frame.AllocateList<int>();
        _frame.ResolveList(handle).Add(5);
        // Handles are not tied to one frame's memory: the same value resolves in the copy, and
        // later writes there leave the source alone.
        other.Heap.CopyFrom(_frame.Heap);
        Assert.Equal(5, other.ResolveList(handle)[0]);
        other.ResolveList(handle).Add(6);
        Assert.Equal(1, _frame.ResolveList(handle).Count);
    }
}
