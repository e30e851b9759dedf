using System.Runtime.CompilerServices;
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
    private readonly int[] _runs;

    // The first two runs unpacked, since most records have one or two (fields, a padding gap, more fields).
    private readonly int _offset0;
    private readonly int _length0;
    private readonly int _offset1;
    private readonly int _length1;
    private readonly bool _more;

    private PlainRuns(int[] runs, int bytes)
    {
        _runs = runs;
        Bytes = bytes;
        _offset0 = runs[0];
        _length0 = runs[1];
        if (runs.Length >= 4)
        {
            _offset1 = runs[2];
            _length1 = runs[3];
        }
        _more = runs.Length > 4;
    }

    /// <summary>Bytes the runs write together.</summary>
    public int Bytes { get; }

    /// <summary>True when the one run is the whole record of that size, so arrays of it are one copy.</summary>
    public bool IsWhole(int size) => _runs.Length == 2 && _runs[0] == 0 && _runs[1] == size;

    /// <summary>Writes the record's runs at <paramref name="target"/> (which has room for <see cref="Bytes"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(byte* record, byte* target)
    {
        Copy(target, record + _offset0, _length0);
        if (_length1 == 0)
            return;
        Copy(target + _length0, record + _offset1, _length1);
        if (_more)
            WriteRest(record, target + _length0 + _length1);
    }

    private void WriteRest(byte* record, byte* target)
    {
        int[] runs = _runs;
        for (int i = 4; i < runs.Length; i += 2)
        {
            int length = runs[i + 1];
            Copy(target, record + runs[i], length);
            target += length;
        }
    }

    /// <summary>A short copy without a call: two overlapping moves cover any length up to 16.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Copy(byte* target, byte* source, int length)
    {
        if (length >= 8)
        {
            if (length > 16)
            {
                CopyLong(target, source, length);
                return;
            }
            Unsafe.WriteUnaligned(target, Unsafe.ReadUnaligned<ulong>(source));
            Unsafe.WriteUnaligned(target + length - 8, Unsafe.ReadUnaligned<ulong>(source + length - 8));
        }
        else if (length >= 4)
        {
            Unsafe.WriteUnaligned(target, Unsafe.ReadUnaligned<uint>(source));
            Unsafe.WriteUnaligned(target + length - 4, Unsafe.ReadUnaligned<uint>(source + length - 4));
        }
        else if (length > 0)
        {
            target[0] = source[0];
            target[length - 1] = source[length - 1];
            target[length >> 1] = source[length >> 1];
        }
    }

    private static void CopyLong(byte* target, byte* source, int length)
    {
        if (length <= 32)
        {
            Vector128.Store(Vector128.Load(source), target);
            Vector128.Store(Vector128.Load(source + length - 16), target + length - 16);
        }
        else if (length <= 64)
        {
            Vector256.Store(Vector256.Load(source), target);
            Vector256.Store(Vector256.Load(source + length - 32), target + length - 32);
        }
        else
        {
            Unsafe.CopyBlockUnaligned(target, source, (uint)length);
        }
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
        byte[] record = new byte[size];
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
        if (probe.Failed || probe.NotedBytes != stream.BytesUsed || (stream.BitPosition & 7) != 0)
            return null;
        var runs = new PlainRuns(probe.Runs.ToArray(), probe.NotedBytes);

        for (int i = 0; i < size; i++)
            record[i] = (byte)(i * 151 + 89);
        var check = new BitStream(size + 64);
        byte[] copied = new byte[runs.Bytes];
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
        return check.WrittenSpan.SequenceEqual(copied) ? runs : null;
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
