/*
 * Holds a body's velocities, mass, gravity scale, drag and flags, and streams each field
 * separately.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Dynamic state of a body that the kit's physics integrates.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct MotionBody : IComponent
{
    /// <summary>
    /// The fields take 16 + 4 × 8 + 4 = 52 bytes; 8-byte alignment rounds that up to 56.
    /// </summary>
    public const int SIZE = 56;

    public FixedVector2 Velocity;
    public Fixed AngularVelocity;
    public Fixed Mass;
    public Fixed GravityScale;
    public Fixed Drag;
    public int Flags;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (MotionBody*)ptr;
        // Flags leads and Velocity ends the stream, unlike the memory order.
        serializer.Stream.Serialize(ref p->Flags);
        serializer.Stream.Serialize(ref p->AngularVelocity);
        serializer.Stream.Serialize(ref p->Drag);
        serializer.Stream.Serialize(ref p->GravityScale);
        serializer.Stream.Serialize(ref p->Mass);
        FixedVector2.Serialize(&p->Velocity, serializer);
    }
}
