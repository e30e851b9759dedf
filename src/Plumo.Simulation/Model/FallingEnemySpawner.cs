using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The acorn timer (singleton).</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct FallingEnemySpawner : IComponentSingleton
{
    public const int SIZE = 8;
    public const int ALIGNMENT = 8;

    /// <summary>Seconds until the next acorn.</summary>
    [FieldOffset(0)]
    public Fixed SpawnTime;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 97;
            hash = hash * 31 + SpawnTime.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (FallingEnemySpawner*)ptr;
        serializer.Stream.Serialize(ref p->SpawnTime);
    }
}
