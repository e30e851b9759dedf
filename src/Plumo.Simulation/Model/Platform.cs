using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>Every platform of a level.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct Platform : IComponent
{
    public const int SIZE = 16;
    public const int ALIGNMENT = 8;

    /// <summary>Level the platform belongs to.</summary>
    [FieldOffset(0)]
    public byte Level;

    /// <summary>The pickup riding on it, or none.</summary>
    [FieldOffset(8)]
    public EntityHandle Bonus;

    /// <summary>Kind of platform, set by its prototype; read by the views.</summary>
    [FieldOffset(4)]
    public PlatformType PlatformType;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 127;
            hash = hash * 31 + Bonus.GetHashCode();
            hash = hash * 31 + Level.GetHashCode();
            hash = hash * 31 + (int)PlatformType;
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Platform*)ptr;
        serializer.Stream.Serialize(ref p->Level);
        serializer.Stream.Serialize(ref *(int*)&p->PlatformType);
        EntityHandle.Serialize(&p->Bonus, serializer);
    }
}
