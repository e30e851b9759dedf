/*
 * Checks BitStream by writing values and reading them back through the same ref-taking Serialize
 * methods, where the reader has to repeat the writer's calls in the same order. Further tests fix
 * the byte layout, the exceptions at the end of a buffer and the sensitivity of Checksum.
 */
namespace Plumo.Kit.Tests;

public class BitStreamTests
{
    [Fact]
    public void ValuesOfEveryWidthReadBackInOrder()
    {
        var writer = new BitStream(4);
        bool flag = true;
        // These values have their top bit or sign set, so a lost high bit or a missing sign
        // extension would show.
        byte b = 0xFE;
        sbyte sb = -100;
        ushort us = 0xBEEF;
        int i = -123456;
        long l = long.MinValue + 5;
        Fixed fp = Fixed.FromRaw(-98304);
        // The é takes two bytes in UTF-8, so the text is 7 characters but 8 bytes, and a length
        // counted in characters would cut it short.
        string? text = "Plumo é";
        string? none = null;
        writer.Serialize(ref flag);                   // one bit: everything after it is unaligned
        writer.Serialize(ref b);
        writer.Serialize(ref sb);
        writer.Serialize(ref us);
        writer.Serialize(ref i);
        writer.Serialize(ref l);
        writer.Serialize(ref fp);
        writer.Serialize(ref text);
        writer.Serialize(ref none);

        var reader = new BitStream(writer.ToArray(), writing: false);
        bool flag2 = false;
        byte b2 = 0;
        sbyte sb2 = 0;
        ushort us2 = 0;
        int i2 = 0;
        long l2 = 0;
        Fixed fp2 = default;
        string? text2 = null;
        // Starts non-null so that reading has to write the null, not just leave the variable
        // alone.
        string? none2 = "x";
        reader.Serialize(ref flag2);
        reader.Serialize(ref b2);
        reader.Serialize(ref sb2);
        reader.Serialize(ref us2);
        reader.Serialize(ref i2);
        reader.Serialize(ref l2);
        reader.Serialize(ref fp2);
        reader.Serialize(ref text2);
        reader.Serialize(ref none2);
        Assert.Equal((flag, b, sb, us, i, l, fp, text, none), (flag2, b2, sb2, us2, i2, l2, fp2, text2, none2));
    }

    [Fact]
    public void AlignedWritesAreLittleEndian()
    {
        var writer = new BitStream();
        writer.WriteBits(0x0102030405060708, 64);
        // The 64 bits before it end on a byte boundary, so 0xA1B2 lands as B2 then A1.
        writer.WriteBits(0xA1B2, 16);
        Assert.Equal([8, 7, 6, 5, 4, 3, 2, 1, 0xB2, 0xA1], writer.ToArray());
    }

    [Fact]
    public void AFixedBufferFailsClearlyWhenFullAndReadsStopAtTheEnd()
    {
        var full = new BitStream(new byte[3], writing: true);
        // Three bytes hold 24 bits. After 16 only 8 are left, so the second write can't fit, and a
        // buffer passed in by the caller does not grow.
        full.WriteBits(1, 16);
        Assert.Throws<InvalidOperationException>(() => full.WriteBits(1, 16));
        var reader = new BitStream([1, 2], writing: false);
        Assert.Throws<EndOfStreamException>(() => reader.ReadBits(32));
        // 0x10, 0x27, 0, 0 read as little-endian is 0x2710, or 10000, with one byte behind it. The
        // length must be checked against what remains before it is used.
        var garbled = new BitStream([0x10, 0x27, 0, 0, 65], writing: false);   // claims 10000 bytes of text
        string? text = null;
        Assert.Throws<InvalidDataException>(() => garbled.Serialize(ref text));
    }

    [Fact]
    public void ChecksumsDependOnEveryByte()
    {
        // 37 is no multiple of 4 or 8, so the bytes left over after whole words are tested too.
        byte[] data = Enumerable.Range(0, 37).Select(x => (byte)x).ToArray();
        ulong baseline = Checksum.Compute(data);
        Assert.Equal(baseline, Checksum.Compute(data.ToArray()));
        for (int i = 0; i < data.Length; i++)
        {
            data[i] ^= 0x80;
            Assert.NotEqual(baseline, Checksum.Compute(data));
            // Undoes the flip, so each round differs from the baseline in exactly one byte.
            data[i] ^= 0x80;
        }
        Assert.NotEqual(Checksum.Compute(data.AsSpan(0, 36)), Checksum.Compute(data.AsSpan(0, 35)));
    }
}
