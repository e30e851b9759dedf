using System.IO.Hashing;

namespace Plumo.Kit;

/// <summary>A 64-bit hash of serialised bytes (XXH3, vectorised where the machine allows), identical on every machine.</summary>
public static class Checksum
{
    public static ulong Compute(ReadOnlySpan<byte> data, ulong seed = 0) => XxHash3.HashToUInt64(data, (long)seed);
}
