/*
 * Keeps an agent's velocity with its speed and acceleration values, and streams the three fields.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Steering state of a navigating agent.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct NavigationSteeringAgent : IComponent
{
    public const int SIZE = 32;

    public FPVector2 Velocity;
    public FP MaxSpeed;
    public FP Acceleration;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (NavigationSteeringAgent*)ptr;
        // The stream runs from Acceleration back to Velocity, so field order in memory can't be
        // read off the serialised data.
        serializer.Stream.Serialize(ref p->Acceleration);
        serializer.Stream.Serialize(ref p->MaxSpeed);
        FPVector2.Serialize(&p->Velocity, serializer);
    }
}
