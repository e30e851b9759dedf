using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Plumo.Kit;

/// <summary>
/// The bytes every component of an entity with one component mask writes, when all its components are plain, as one
/// flat list of moves in type-id order, so a level's thousands of entities of a few masks are written by one loop
/// each, without looking up their types one by one. A move takes 16 bytes of one record and writes up to 16 of them:
/// the record's runs cut into pieces of at most 16 bytes, and (where the machine can shuffle bytes) neighbouring
/// pieces that lie within 16 bytes of the record and write at most 16 together made one move.
/// </summary>
internal sealed unsafe class EntityRuns
{
    // Four ints a move: the component row (type id), that type's record size, the offset in the record of the 16
    // bytes read, the bytes written.
    private readonly int[] _moves;
    // Per move: for each byte written, its place among the 16 read.
    private readonly Vector128<byte>[] _orders;

    private EntityRuns(ulong components, int[] moves, Vector128<byte>[] orders, int bytes)
    {
        Components = components;
        _moves = moves;
        _orders = orders;
        Bytes = bytes;
    }

    /// <summary>The components these moves are of (a component mask without the live bit).</summary>
    public ulong Components { get; }

    /// <summary>False when a component is not plain: the entity's components are then written one by one.</summary>
    public bool IsPlain => _moves.Length != 0;

    /// <summary>Bytes the entity's components write together.</summary>
    public int Bytes { get; }

    /// <summary>The moves of an entity with these components (mask without the live bit), none when one is not plain.</summary>
    public static EntityRuns For(ulong components, PlainRuns?[] types, int[] sizes)
    {
        ulong all = components;
        var moves = new List<int>();
        var orders = new List<Vector128<byte>>();
        int bytes = 0;
        while (components != 0)
        {
            int id = System.Numerics.BitOperations.TrailingZeroCount(components);
            components &= components - 1;
            PlainRuns? plain = id < types.Length ? types[id] : null;
            if (plain is null)
                return new EntityRuns(all, [], [], 0);
            var picked = new List<int>(16);
            int low = 0;
            foreach ((int offset, int length) in plain.Runs)
            {
                for (int piece = 0; piece < length; piece += 16)
                {
                    int start = offset + piece;
                    int size = Math.Min(16, length - piece);
                    int newLow = picked.Count == 0 ? start : Math.Min(low, start);
                    int high = Math.Max(start + size, picked.Count == 0 ? 0 : picked.Max() + 1);
                    bool joins = picked.Count > 0 && Ssse3.IsSupported && picked.Count + size <= 16 && high - newLow <= 16;
                    if (picked.Count > 0 && !joins)
                    {
                        AddMove(moves, orders, id, sizes[id], low, picked);
                        picked.Clear();
                        newLow = start;
                    }
                    low = newLow;
                    for (int b = 0; b < size; b++)
                        picked.Add(start + b);
                }
            }
            AddMove(moves, orders, id, sizes[id], low, picked);
            bytes += plain.Bytes;
        }
        return new EntityRuns(all, moves.ToArray(), orders.ToArray(), bytes);
    }

    private static void AddMove(List<int> moves, List<Vector128<byte>> orders, int id, int size, int low, List<int> picked)
    {
        moves.Add(id);
        moves.Add(size);
        moves.Add(low);
        moves.Add(picked.Count);
        Span<byte> order = stackalloc byte[16];
        for (int b = 0; b < 16; b++)
            order[b] = b < picked.Count ? (byte)(picked[b] - low) : (byte)b;
        orders.Add(Vector128.Create((ReadOnlySpan<byte>)order));
    }

    /// <summary>
    /// Writes the components of entity <paramref name="index"/> of a chunk whose rows are <paramref name="rows"/> at
    /// <paramref name="target"/>. A move reads and writes 16 bytes, so this may read up to <see cref="PlainRuns.Slack"/>
    /// bytes past a record and write as many past <see cref="Bytes"/>, as <see cref="PlainRuns.Write"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(byte** rows, int index, byte* target)
    {
        System.Diagnostics.Debug.Assert(IsPlain, "Only the moves of plain components are written.");
        ref int move = ref MemoryMarshal.GetArrayDataReference(_moves);
        ref int end = ref Unsafe.Add(ref move, _moves.Length);
        ref Vector128<byte> order = ref MemoryMarshal.GetArrayDataReference(_orders);
        do
        {
            Vector128<byte> read = Vector128.Load(rows[move] + index * Unsafe.Add(ref move, 1) + Unsafe.Add(ref move, 2));
            if (Ssse3.IsSupported)
                read = Ssse3.Shuffle(read, order);
            read.Store(target);
            target += Unsafe.Add(ref move, 3);
            move = ref Unsafe.Add(ref move, 4);
            order = ref Unsafe.Add(ref order, 1);
        }
        while (Unsafe.IsAddressLessThan(ref move, ref end));
    }
}
