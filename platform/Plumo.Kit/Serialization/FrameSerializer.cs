namespace Plumo.Kit;

/// <summary>
/// A bit stream bound to a frame, so record serialisers can also write (or read back) the heap
/// collections their handles point to.
/// </summary>
public sealed unsafe class FrameSerializer
{
    public FrameSerializer(KitFrame frame, BitStream stream)
    {
        Frame = frame;
        Stream = stream;
    }

    // What each element serialiser writes, found once per serialiser (they are long-lived delegates).
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ValueSerializer, PlainRunsBox> ElementRuns = new();

    private sealed class PlainRunsBox(PlainRuns? runs)
    {
        public PlainRuns? Runs { get; } = runs;
    }

    public KitFrame Frame { get; }

    public BitStream Stream { get; }

    public bool Writing => Stream.Writing;

    public bool Reading => Stream.Reading;

    /// <summary>A list as its element count (-1 for no list), then each element through element.</summary>
    public void SerializeList<T>(ref ListHandle<T> handle, ValueSerializer element) where T : unmanaged
    {
        if (Writing)
        {
            Stream.Probe?.Fail();
            if (!handle.IsValid)
            {
                Stream.WriteBits(uint.MaxValue, 32);
                return;
            }
            var list = Frame.ResolveList(handle);
            int count = list.Count;
            Stream.WriteBits((uint)count, 32);
            if (count == 0)
                return;
            PlainRuns? runs = RunsOf(element, sizeof(T));
            if (runs is not null && runs.IsWhole(sizeof(T)))
            {
                // Elements written field by field in memory order: the list's bytes are its serialised form.
                Stream.WriteBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(list.AsSpan()));
                return;
            }
            for (int i = 0; i < count; i++)
                element(list.GetPointer(i), this);
            return;
        }

        int length = (int)(uint)Stream.ReadBits(32);
        if (length < 0)
        {
            handle = default;
            return;
        }
        handle = Frame.AllocateList<T>(length);
        var target = Frame.ResolveList(handle);
        for (int i = 0; i < length; i++)
        {
            T value = default;
            element(&value, this);
            target.Add(value);
        }
    }

    /// <summary>A dictionary as its entry count (-1 for none), then each key and value in entry order.</summary>
    public void SerializeDictionary<TKey, TValue>(ref DictionaryHandle<TKey, TValue> handle, ValueSerializer key,
        ValueSerializer value)
        where TKey : unmanaged, IEquatable<TKey>
        where TValue : unmanaged
    {
        if (Writing)
        {
            Stream.Probe?.Fail();
            if (!handle.IsValid)
            {
                Stream.WriteBits(uint.MaxValue, 32);
                return;
            }
            var dictionary = Frame.ResolveDictionary(handle);
            Stream.WriteBits((uint)dictionary.Count, 32);
            foreach (var pair in dictionary)
            {
                TKey k = pair.Key;
                TValue v = pair.Value;
                key(&k, this);
                value(&v, this);
            }
            return;
        }

        int length = (int)(uint)Stream.ReadBits(32);
        if (length < 0)
        {
            handle = default;
            return;
        }
        handle = Frame.AllocateDictionary<TKey, TValue>(length);
        var target = Frame.ResolveDictionary(handle);
        for (int i = 0; i < length; i++)
        {
            TKey k = default;
            TValue v = default;
            key(&k, this);
            value(&v, this);
            target.Add(k, v);
        }
    }

    private PlainRuns? RunsOf(ValueSerializer element, int size)
    {
        if (ElementRuns.TryGetValue(element, out PlainRunsBox? known))
            return known.Runs;
        var box = new PlainRunsBox(PlainRuns.Probe(Frame, element, size));
        ElementRuns.AddOrUpdate(element, box);
        return box.Runs;
    }
}
