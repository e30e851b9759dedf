/*
 * Checks which image bytes TextureLoader lets through to its factory, and how TextureCache shares
 * the results. The images are hand-built headers without pixel data, which is enough because the
 * loader takes type and size from the header and CountingFactory decodes nothing. The factory's
 * call count then shows whether a refusal came before the decoder.
 */
using System.Buffers.Binary;

namespace Plumo.Engine.Tests.Drawing;

public class TextureLoaderTests
{
    /// <summary>Counts what reaches the decoder, so a refusal is shown to happen before it.</summary>
    private sealed class CountingFactory : ITextureFactory
    {
        public int Calls;

        public Texture? Create(ReadOnlySpan<byte> encoded, ImageInfo info)
        {
            Calls++;
            return new Texture(info.Width, info.Height);
        }
    }

    /// <summary>
    /// The 33 bytes are the 8-byte signature and one IHDR chunk: 4 for the length, 4 for the type,
    /// 13 of data and 4 for the checksum. Width and height open the data, at 16 and 20.
    /// </summary>
    internal static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// The frame header stores the height before the width, high byte first: a width of 300 becomes
    /// 1 and 44, as 1 × 256 + 44.
    /// </summary>
    internal static byte[] JpegHeader(int width, int height) =>
    [
        0xFF, 0xD8, // start of image
        0xFF, 0xE0, 0x00, 0x06, 0x4A, 0x46, 0x49, 0x46, // an application segment to skip
        0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03,
        0x01, 0x22, 0x00, 0x02, 0x11, 0x01, 0x03, 0x11, 0x01,
    ];

    public static TheoryData<string, byte[], int, int> Accepted => new()
    {
        { "png", PngHeader(64, 32), 64, 32 },
        { "jpeg", JpegHeader(300, 200), 300, 200 },
        { "png at the cap", PngHeader(4096, 1), 4096, 1 },
    };

    /// <summary>
    /// Several cases sit close to a limit: 4097 is one above the accepted 4096, the cut at 20 bytes
    /// ends just before the height, and index 12 is the first letter of the chunk type.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "empty", [] },
        { "gif", "GIF89a\x01\x00\x01\x00"u8.ToArray() },
        { "text", "<html>not found</html>"u8.ToArray() },
        { "truncated png", PngHeader(10, 10)[..20] },
        { "png without IHDR", PngHeader(10, 10).Select((b, i) => i == 12 ? (byte)'X' : b).ToArray() },
        { "png of zero width", PngHeader(0, 10) },
        { "png over the pixel cap", PngHeader(4097, 10) },
        { "jpeg over the pixel cap", JpegHeader(10, 5000) },
        { "jpeg with no frame header", [0xFF, 0xD8, 0xFF, 0xD9] },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Png_and_jpeg_are_recognised_by_signature_with_their_size(string name, byte[] bytes, int w, int h)
    {
        var factory = new CountingFactory();

        var texture = new TextureLoader(factory).FromBytes(bytes);

        Assert.NotNull(texture);
        Assert.Equal((w, h), (texture.Width, texture.Height));
        Assert.Equal(1, factory.Calls);
        _ = name;
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Unknown_or_oversized_images_give_null_without_reaching_the_decoder(string name, byte[] bytes)
    {
        var factory = new CountingFactory();

        var texture = new TextureLoader(factory).FromBytes(bytes);

        Assert.Null(texture);
        Assert.Equal(0, factory.Calls);
        _ = name;
    }

    [Fact]
    public void Bytes_over_the_byte_cap_are_refused()
    {
        var factory = new CountingFactory();
        // 33 + 100 = 133 bytes exceed the cap of 100, while the header itself describes an
        // acceptable 8 × 8 image.
        var bytes = PngHeader(8, 8).Concat(new byte[100]).ToArray();

        Assert.Null(new TextureLoader(factory, maxBytes: 100).FromBytes(bytes));
        Assert.Equal(0, factory.Calls);
    }

    [Fact]
    public void The_cache_keeps_one_texture_per_address_and_does_not_remember_failures()
    {
        var factory = new CountingFactory();
        var cache = new TextureCache(new TextureLoader(factory));

        var first = cache.GetOrCreate("a.png", PngHeader(4, 4));
        // The address alone is the key, so these 8 × 8 bytes are ignored and the 4 × 4 texture
        // comes back.
        var again = cache.GetOrCreate("a.png", PngHeader(8, 8));
        var other = cache.GetOrCreate("b.png", PngHeader(4, 4));
        var broken = cache.GetOrCreate("c.png", "oops"u8);
        var mended = cache.GetOrCreate("c.png", PngHeader(2, 2));

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Null(broken);
        Assert.NotNull(mended);
        // One call each for a.png, b.png and the mended c.png; "oops" was refused before the
        // decoder.
        Assert.Equal(3, factory.Calls);
        Assert.Equal("a.png", first!.Address);

        Assert.True(cache.Release("a.png"));
        Assert.True(first.IsReleased);
        // Release also drops the cache entry, otherwise the released texture would be handed out
        // again here.
        Assert.NotSame(first, cache.GetOrCreate("a.png", PngHeader(4, 4)));
    }
}
