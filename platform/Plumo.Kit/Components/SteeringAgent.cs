/*
 * Keeps an agent's velocity, speed limit and acceleration, and streams the three fields.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Steering state of a navigating agent.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SteeringAgent : IComponent
{
    /// <summary>
    /// Made up of 16 + 8 + 8 bytes, with no padding.
    /// </summary>
    public const int SIZE = 32;

    public FixedVector2 Velocity;
    public Fixed MaxSpeed;
    public Fixed Acceleration;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (SteeringAgent*)ptr;
        // Acceleration is streamed first and Velocity last, against the memory order.
        serializer.Stream.Serialize(ref p->Acceleration);
        serializer.Stream.Serialize(ref p->MaxSpeed);
        FixedVector2.Serialize(&p->Velocity, serializer);
    }
}
