/*
 * Stores an obstacle's velocity and radius as a component and passes both to the frame serializer.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>An obstacle that navigating agents steer around.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct AvoidanceObstacle : IComponent
{
    public const int SIZE = 24;

    public FixedVector2 Velocity;
    public Fixed Radius;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (AvoidanceObstacle*)ptr;
        // Radius goes out before Velocity although it lies after it in memory.
        serializer.Stream.Serialize(ref p->Radius);
        FixedVector2.Serialize(&p->Velocity, serializer);
    }
}
