using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Plumo.Kit;

/// <summary>
/// How a record's serialiser lays its bytes out, when it writes nothing but the record's own fields as they lie in
/// memory: the runs of bytes (offset, length) it writes, in order. A stream then writes the record by copying
/// those runs, which gives exactly the serialiser's bytes (the stream is little-endian, as the machine must be).
/// A serialiser that writes anything else (a field through a copy, bits, text, a heap collection, a value that
/// depends on others) has no runs and keeps being called.
/// </summary>
internal sealed unsafe class PlainRuns
{
    // Offset and length of each run, in the order written; never empty.
    private readonly int[] _runs;

    private PlainRuns(int[] runs, int bytes)
    {
        _runs = runs;
        Bytes = bytes;
    }

    /// <summary>Bytes the runs write together.</summary>
    public int Bytes { get; }

    /// <summary>The runs in the order written, as (offset in the record, length).</summary>
    public IEnumerable<(int Offset, int Length)> Runs
    {
        get
        {
            for (int i = 0; i < _runs.Length; i += 2)
                yield return (_runs[i], _runs[i + 1]);
        }
    }

    /// <summary>True when the one run is the whole record of that size, so arrays of it are one copy.</summary>
    public bool IsWhole(int size) => _runs.Length == 2 && _runs[0] == 0 && _runs[1] == size;

    /// <summary>
    /// Writes the record's runs at <paramref name="target"/>, each through <see cref="Move"/>: the record must lie in
    /// memory that goes on <see cref="Slack"/> bytes past it, and the target must have that much room past the runs'
    /// bytes (what lies there is overwritten by the next write or never counted).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(byte* record, byte* target)
    {
        ref int run = ref MemoryMarshal.GetArrayDataReference(_runs);
        ref int end = ref Unsafe.Add(ref run, _runs.Length);
        do
        {
            int length = Unsafe.Add(ref run, 1);
            Move(target, record + run, length);
            target += length;
            run = ref Unsafe.Add(ref run, 2);
        }
        while (Unsafe.IsAddressLessThan(ref run, ref end));
    }

    /// <summary>Bytes a <see cref="Move"/> may read past its source run and write past its target run.</summary>
    public const int Slack = 16;

    /// <summary>
    /// Copies a run of 1 or more bytes in whole 16-byte steps, so up to <see cref="Slack"/> bytes past each end are
    /// read and written: one step for most fields, and no branch on the length's size.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Move(byte* target, byte* source, int length)
    {
        do
        {
            Vector128.Store(Vector128.Load(source), target);
            source += 16;
            target += 16;
            length -= 16;
        }
        while (length > 0);
    }

    /// <summary>
    /// Finds the runs of a serialiser over records of <paramref name="size"/> bytes, or null when it is not plain:
    /// it is called once over a cleared record with the stream noting every field it is handed, and once over a
    /// record of mixed bytes, whose output must equal the runs copied.
    /// </summary>
    public static PlainRuns? Probe(KitFrame frame, ValueSerializer serializer, int size)
    {
        if (!BitConverter.IsLittleEndian || size <= 0)
            return null;
        byte[] record = new byte[size + Slack];
        var stream = new BitStream(size + 64);
        var probe = new FieldProbe(size);
        stream.Probe = probe;
        try
        {
            fixed (byte* r = record)
            {
                probe.Base = r;
                serializer(r, new FrameSerializer(frame, stream));
            }
        }
        catch (Exception)
        {
            return null;
        }
        stream.Probe = null;
        if (probe.Failed || probe.Runs.Count == 0 || probe.NotedBytes != stream.BytesUsed || (stream.BitPosition & 7) != 0)
            return null;
        var runs = new PlainRuns(probe.Runs.ToArray(), probe.NotedBytes);

        for (int i = 0; i < size; i++)
            record[i] = (byte)(i * 151 + 89);
        var check = new BitStream(size + 64);
        byte[] copied = new byte[runs.Bytes + Slack];
        try
        {
            fixed (byte* r = record)
            fixed (byte* c = copied)
            {
                serializer(r, new FrameSerializer(frame, check));
                runs.Write(r, c);
            }
        }
        catch (Exception)
        {
            return null;
        }
        return check.WrittenSpan.SequenceEqual(copied.AsSpan(0, runs.Bytes)) ? runs : null;
    }
}

/// <summary>What a probing stream notes of the fields a serialiser hands it.</summary>
internal sealed unsafe class FieldProbe
{
    private readonly int _size;

    public FieldProbe(int size) => _size = size;

    public byte* Base;

    public List<int> Runs { get; } = [];

    public int NotedBytes { get; private set; }

    public bool Failed { get; private set; }

    public void Note(void* field, int length)
    {
        long offset = (byte*)field - Base;
        if (offset < 0 || offset + length > _size)
        {
            Failed = true;
            return;
        }
        int count = Runs.Count;
        if (count > 0 && Runs[count - 2] + Runs[count - 1] == offset)
            Runs[count - 1] += length;
        else
        {
            Runs.Add((int)offset);
            Runs.Add(length);
        }
        NotedBytes += length;
    }

    public void Fail() => Failed = true;
}
