using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>A pickup riding on a platform.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct Bonus : IComponent
{
    public const int SIZE = 4;
    public const int ALIGNMENT = 1;

    /// <summary>0 ticket, 1 rare ticket.</summary>
    [FieldOffset(0)]
    public byte Type;

    [FieldOffset(1)]
    private fixed byte _alignment_padding_[3];

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 79;
            hash = hash * 31 + Type.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Bonus*)ptr;
        serializer.Stream.Serialize(ref p->Type);
    }
}
