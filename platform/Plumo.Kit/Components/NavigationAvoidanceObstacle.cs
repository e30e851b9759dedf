/*
 * Stores an obstacle's velocity and radius and hands both to the frame serializer through a raw
 * pointer.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>An obstacle that navigating agents steer around.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct NavigationAvoidanceObstacle : IComponent
{
    public const int SIZE = 24;

    public FPVector2 Velocity;
    public FP Radius;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (NavigationAvoidanceObstacle*)ptr;
        // The radius precedes the velocity in the stream, the reverse of the field order.
        serializer.Stream.Serialize(ref p->Radius);
        FPVector2.Serialize(&p->Velocity, serializer);
    }
}
