/*
 * Keeps 128 flag bits in two 64-bit words and serializes Low before High, an order that fixes how
 * the mask appears in the stream.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Which of up to 128 navigation regions are active.</summary>
[StructLayout(LayoutKind.Sequential, Size = 16)]
public struct NavigationRegionMask
{
    public const int SIZE = 16;

    public ulong Low;
    public ulong High;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (NavigationRegionMask*)ptr;
        serializer.Stream.Serialize(ref p->Low);
        serializer.Stream.Serialize(ref p->High);
    }
}
