using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>One generated level.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct LevelData
{
    public const int SIZE = 4;
    public const int ALIGNMENT = 4;

    /// <summary>Every entity the generator created for the level, except pickups.</summary>
    [FieldOffset(0)]
    public ListHandle<EntityHandle> Platforms;

    /// <summary>Forgets the list (used when the record is copied, so two records never share one list).</summary>
    public void ClearPointers() => Platforms = default;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 71;
            hash = hash * 31 + Platforms.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (LevelData*)ptr;
        serializer.SerializeList(ref p->Platforms, StaticDelegates.SerializeEntityHandle);
    }
}
