using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// The byte runs of every component of an entity with one component mask, when all its components are plain: one
/// flat list (row, record size, offset in the record, length) in type-id order, so a level's thousands of entities
/// of a few masks are written by one loop each, without looking up their types one by one.
/// </summary>
internal sealed unsafe class EntityRuns
{
    // Four ints a run: the component row (type id), that type's record size, the run's offset in the record, length.
    private readonly int[] _runs;

    private EntityRuns(ulong components, int[] runs, int bytes)
    {
        Components = components;
        _runs = runs;
        Bytes = bytes;
    }

    /// <summary>The components these runs are of (a component mask without the live bit).</summary>
    public ulong Components { get; }

    /// <summary>False when a component is not plain: the entity's components are then written one by one.</summary>
    public bool IsPlain => _runs.Length != 0;

    /// <summary>Bytes the entity's components write together.</summary>
    public int Bytes { get; }

    /// <summary>The runs of an entity with these components (mask without the live bit), none when one is not plain.</summary>
    public static EntityRuns For(ulong components, PlainRuns?[] types, int[] sizes)
    {
        ulong all = components;
        var runs = new List<int>();
        int bytes = 0;
        while (components != 0)
        {
            int id = System.Numerics.BitOperations.TrailingZeroCount(components);
            components &= components - 1;
            PlainRuns? plain = id < types.Length ? types[id] : null;
            if (plain is null)
                return new EntityRuns(all, [], 0);
            foreach ((int offset, int length) in plain.Runs)
            {
                runs.Add(id);
                runs.Add(sizes[id]);
                runs.Add(offset);
                runs.Add(length);
            }
            bytes += plain.Bytes;
        }
        return new EntityRuns(all, runs.ToArray(), bytes);
    }

    /// <summary>
    /// Writes the components of entity <paramref name="index"/> of a chunk whose rows are <paramref name="rows"/> at
    /// <paramref name="target"/>, each run through <see cref="PlainRuns.Move"/>: it may read and write up to
    /// <see cref="PlainRuns.Slack"/> bytes past a record and past <see cref="Bytes"/>, as <see cref="PlainRuns.Write"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(byte** rows, int index, byte* target)
    {
        System.Diagnostics.Debug.Assert(IsPlain, "Only the runs of plain components are written.");
        ref int run = ref MemoryMarshal.GetArrayDataReference(_runs);
        ref int end = ref Unsafe.Add(ref run, _runs.Length);
        do
        {
            byte* source = rows[run] + index * Unsafe.Add(ref run, 1) + Unsafe.Add(ref run, 2);
            int length = Unsafe.Add(ref run, 3);
            PlainRuns.Move(target, source, length);
            target += length;
            run = ref Unsafe.Add(ref run, 4);
        }
        while (Unsafe.IsAddressLessThan(ref run, ref end));
    }
}
