using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Plumo.Kit;

/// <summary>
/// A bit stream that reads or writes, through the same calls, so one serialiser serves both directions.
/// Values are little-endian; whole-byte widths at byte-aligned positions take a fast path. A stream made
/// over a caller's buffer has a fixed size and fails clearly when a write does not fit; a stream made
/// without one grows.
/// </summary>
public sealed unsafe class BitStream
{
    /// <summary>UTF-8 that fails on bytes (or text) it cannot represent instead of putting replacement characters in.</summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private byte[] _buffer;
    // A growable stream keeps its buffer pinned, so bulk writes go straight to memory.
    private byte* _pinned;
    private readonly bool _fixedSize;
    private int _bitPosition;
    private int _bitLength;

    /// <summary>A growable writing stream.</summary>
    public BitStream(int initialCapacity = 1024)
    {
        _buffer = NewPinned(Math.Max(16, initialCapacity));
        _pinned = (byte*)Unsafe.AsPointer(ref _buffer[0]);
        Writing = true;
    }

    /// <summary>A stream over the caller's buffer: writing fills it, reading reads all of it.</summary>
    public BitStream(byte[] buffer, bool writing)
    {
        _buffer = buffer;
        _fixedSize = true;
        Writing = writing;
        _bitLength = writing ? 0 : buffer.Length * 8;
    }

    /// <summary>Set while a serialiser is probed for the fields it writes (see <see cref="PlainRuns"/>).</summary>
    internal FieldProbe? Probe { get; set; }

    public bool Writing { get; private set; }
    public bool Reading => !Writing;

    /// <summary>Bytes written so far (rounded up), or the bytes a reading stream holds.</summary>
    public int BytesUsed => Writing ? (_bitPosition + 7) >> 3 : _bitLength >> 3;

    public int BitPosition => _bitPosition;

    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, (_bitPosition + 7) >> 3);

    public byte[] ToArray() => WrittenSpan.ToArray();

    /// <summary>
    /// Starts writing again from the beginning, keeping the buffer. Old bytes need no clearing: whole bytes are
    /// overwritten, and a byte that bits start is cleared when they start it.
    /// </summary>
    public void ResetForWriting()
    {
        _bitPosition = 0;
        _bitLength = 0;
        Writing = true;
    }

    public void WriteBits(ulong value, int bits)
    {
        EnsureRoom(bits);
        int pos = _bitPosition;
        if ((pos & 7) == 0 && (bits & 7) == 0)
        {
            int index = pos >> 3;
            switch (bits)
            {
                case 8: _buffer[index] = (byte)value; break;
                case 16: BinaryPrimitives.WriteUInt16LittleEndian(_buffer.AsSpan(index), (ushort)value); break;
                case 32: BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(index), (uint)value); break;
                case 64: BinaryPrimitives.WriteUInt64LittleEndian(_buffer.AsSpan(index), value); break;
                default: WriteBitsSlow(value, bits); return;
            }
            _bitPosition = pos + bits;
            return;
        }
        WriteBitsSlow(value, bits);
    }

    public ulong ReadBits(int bits)
    {
        if (_bitPosition + bits > _bitLength)
            throw new EndOfStreamException($"The stream ends before {bits} more bits at bit {_bitPosition}.");
        int pos = _bitPosition;
        if ((pos & 7) == 0)
        {
            int index = pos >> 3;
            ulong v;
            switch (bits)
            {
                case 8: v = _buffer[index]; break;
                case 16: v = BinaryPrimitives.ReadUInt16LittleEndian(_buffer.AsSpan(index)); break;
                case 32: v = BinaryPrimitives.ReadUInt32LittleEndian(_buffer.AsSpan(index)); break;
                case 64: v = BinaryPrimitives.ReadUInt64LittleEndian(_buffer.AsSpan(index)); break;
                default: return ReadBitsSlow(bits);
            }
            _bitPosition = pos + bits;
            return v;
        }
        return ReadBitsSlow(bits);
    }

    public void Serialize(ref bool value)
    {
        if (Writing)
        {
            Probe?.Fail();
            WriteBits(value ? 1UL : 0UL, 1);
        }
        else
            value = ReadBits(1) != 0;
    }

    public void Serialize(ref byte value)
    {
        if (Writing)
        {
            Note(ref value);
            WriteBits(value, 8);
        }
        else
            value = (byte)ReadBits(8);
    }

    public void Serialize(ref sbyte value)
    {
        if (Writing)
        {
            Note(ref value);
            WriteBits((byte)value, 8);
        }
        else
            value = (sbyte)(byte)ReadBits(8);
    }

    public void Serialize(ref ushort value)
    {
        if (Writing)
        {
            Note(ref value);
            WriteBits(value, 16);
        }
        else
            value = (ushort)ReadBits(16);
    }

    public void Serialize(ref short value)
    {
        if (Writing)
        {
            Note(ref value);
            WriteBits((ushort)value, 16);
        }
        else
            value = (short)(ushort)ReadBits(16);
    }

    public void Serialize(ref int value)
    {
        if (Writing)
        {
            Note(ref value);
            WriteBits((uint)value, 32);
        }
        else
            value = (int)(uint)ReadBits(32);
    }

    public void Serialize(ref uint value)
    {
        if (Writing)
        {
            Note(ref value);
            WriteBits(value, 32);
        }
        else
            value = (uint)ReadBits(32);
    }

    public void Serialize(ref long value)
    {
        if (Writing)
        {
            Note(ref value);
            WriteBits((ulong)value, 64);
        }
        else
            value = (long)ReadBits(64);
    }

    public void Serialize(ref ulong value)
    {
        if (Writing)
        {
            Note(ref value);
            WriteBits(value, 64);
        }
        else
            value = ReadBits(64);
    }

    public void Serialize(ref Fixed value)
    {
        if (Writing)
        {
            Note(ref value);
            WriteBits((ulong)value.RawValue, 64);
        }
        else
        {
            value = Fixed.FromRaw((long)ReadBits(64));
        }
    }

    public void Serialize(ref AssetHandle value) => Serialize(ref value.Id);

    /// <summary>Text as a 32-bit byte count (-1 for null) and its UTF-8 bytes; bytes that are not UTF-8 fail to read.</summary>
    public void Serialize(ref string? value)
    {
        if (Writing)
        {
            Probe?.Fail();
            if (value is null)
            {
                WriteBits(uint.MaxValue, 32);
                return;
            }
            byte[] bytes;
            try
            {
                bytes = StrictUtf8.GetBytes(value);
            }
            catch (EncoderFallbackException e)
            {
                throw new ArgumentException("The text holds a lone surrogate, which UTF-8 cannot carry.", nameof(value), e);
            }
            WriteBits((uint)bytes.Length, 32);
            foreach (byte b in bytes)
                WriteBits(b, 8);
            return;
        }

        int length = (int)(uint)ReadBits(32);
        if (length == -1)
        {
            value = null;
            return;
        }
        if (length < 0 || length > (_bitLength - _bitPosition) / 8)
            throw new InvalidDataException($"A text of {length} bytes does not fit the rest of the stream.");
        var text = new byte[length];
        for (int i = 0; i < length; i++)
            text[i] = (byte)ReadBits(8);
        try
        {
            value = StrictUtf8.GetString(text);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"The {length} bytes of a text are not valid UTF-8.", e);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Note<T>(ref T value) where T : unmanaged => Probe?.Note(Unsafe.AsPointer(ref value), sizeof(T));

    /// <summary>
    /// Room for <paramref name="bytes"/> whole bytes at the write position, for a bulk write followed by
    /// <see cref="CommitRaw"/>; null when the stream cannot take one (not byte aligned, or over a caller's buffer).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal byte* ReserveRaw(int bytes)
    {
        if (_pinned == null || (_bitPosition & 7) != 0 || Probe is not null)
            return null;
        int end = (_bitPosition >> 3) + bytes;
        if (end > _buffer.Length)
            Grow(end);
        return _pinned + (_bitPosition >> 3);
    }

    /// <summary>Counts the bytes a bulk write put at the position <see cref="ReserveRaw"/> gave.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void CommitRaw(int bytes) => _bitPosition += bytes << 3;

    /// <summary>Writes the bytes as they are (8 bits each).</summary>
    internal void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        byte* at = ReserveRaw(bytes.Length);
        if (at != null)
        {
            bytes.CopyTo(new Span<byte>(at, bytes.Length));
            CommitRaw(bytes.Length);
            return;
        }
        foreach (byte b in bytes)
            WriteBits(b, 8);
    }

    private void EnsureRoom(int bits)
    {
        int needed = (_bitPosition + bits + 7) >> 3;
        if (needed <= _buffer.Length)
            return;
        if (_fixedSize)
            throw new InvalidOperationException($"The stream's buffer of {_buffer.Length} bytes is full.");
        Grow(needed);
    }

    private void Grow(int needed)
    {
        if (_fixedSize)
            throw new InvalidOperationException($"The stream's buffer of {_buffer.Length} bytes is full.");
        byte[] grown = NewPinned(Math.Max(needed, _buffer.Length * 2));
        _buffer.AsSpan(0, (_bitPosition + 7) >> 3).CopyTo(grown);
        _buffer = grown;
        _pinned = (byte*)Unsafe.AsPointer(ref grown[0]);
    }

    private static byte[] NewPinned(int size) => GC.AllocateUninitializedArray<byte>(size, pinned: true);

    private void WriteBitsSlow(ulong value, int bits)
    {
        int remaining = bits;
        while (remaining > 0)
        {
            int index = _bitPosition >> 3;
            int offset = _bitPosition & 7;
            int take = Math.Min(8 - offset, remaining);
            if (offset == 0)
                _buffer[index] = 0;
            byte mask = (byte)(((1 << take) - 1) << offset);
            _buffer[index] = (byte)((_buffer[index] & ~mask) | (((int)value << offset) & mask));
            value >>= take;
            remaining -= take;
            _bitPosition += take;
        }
    }

    private ulong ReadBitsSlow(int bits)
    {
        ulong value = 0;
        int done = 0;
        while (done < bits)
        {
            int index = _bitPosition >> 3;
            int offset = _bitPosition & 7;
            int take = Math.Min(8 - offset, bits - done);
            ulong part = (ulong)((_buffer[index] >> offset) & ((1 << take) - 1));
            value |= part << done;
            done += take;
            _bitPosition += take;
        }
        return value;
    }
}
