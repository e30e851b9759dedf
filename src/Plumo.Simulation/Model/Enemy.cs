using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>A hazard that kills on contact.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct Enemy : IComponent
{
    public const int SIZE = 4;
    public const int ALIGNMENT = 4;

    /// <summary>Reported as the cause of death.</summary>
    [FieldOffset(0)]
    public EnemyType EnemyType;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 83;
            hash = hash * 31 + (int)EnemyType;
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Enemy*)ptr;
        serializer.Stream.Serialize(ref *(int*)&p->EnemyType);
    }
}
