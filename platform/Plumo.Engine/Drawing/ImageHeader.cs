using System.Buffers.Binary;

namespace Plumo.Engine;

/// <summary>
/// Reads an encoded image's kind and pixel size from its header without decoding it, so bytes that are not a PNG
/// or JPEG, or that claim an oversized picture, are turned away before any native decoder sees them.
/// </summary>
public static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static ImageFormat DetectFormat(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(PngSignature))
            return ImageFormat.Png;
        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
            return ImageFormat.Jpeg;
        return ImageFormat.Unknown;
    }

    /// <summary>False for an unknown signature or a header too short or malformed to give a positive size.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out ImageInfo info)
    {
        info = default;
        var format = DetectFormat(bytes);
        int width, height;
        var ok = format switch
        {
            ImageFormat.Png => TryReadPng(bytes, out width, out height),
            ImageFormat.Jpeg => TryReadJpeg(bytes, out width, out height),
            _ => Fail(out width, out height),
        };
        if (!ok || width <= 0 || height <= 0)
            return false;
        info = new ImageInfo(format, width, height);
        return true;
    }

    private static bool Fail(out int width, out int height)
    {
        width = height = 0;
        return false;
    }

    // The first chunk of a PNG must be IHDR: length (4), type (4), width (4), height (4), big-endian.
    private static bool TryReadPng(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes.Length < 24 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(16, 4));
        var h = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(20, 4));
        if (w > int.MaxValue || h > int.MaxValue)
            return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    // Walks the JPEG segments up to the first start-of-frame marker, which holds the height and width.
    private static bool TryReadJpeg(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (i + 4 <= bytes.Length)
        {
            if (bytes[i] != 0xFF)
                return false;
            var marker = bytes[i + 1];
            if (marker == 0xFF)
            {
                i++; // fill byte
                continue;
            }
            if (marker == 0x01 || marker is >= 0xD0 and <= 0xD7)
            {
                i += 2; // markers without a length
                continue;
            }
            if (marker is 0xD9 or 0xDA)
                return false; // end of image or scan data before any frame header
            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(i + 2, 2));
            if (length < 2)
                return false;
            if (IsStartOfFrame(marker))
            {
                if (i + 9 > bytes.Length || length < 7)
                    return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(i + 7, 2));
                return true;
            }
            i += 2 + length;
        }
        return false;
    }

    private static bool IsStartOfFrame(byte marker) =>
        marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
}
