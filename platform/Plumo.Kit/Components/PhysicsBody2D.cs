/*
 * Holds a body's velocities, mass, gravity scale, drag and flags, and streams each one separately.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Dynamic state of a body that the kit's physics integrates.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct PhysicsBody2D : IComponent
{
    public const int SIZE = 56;

    public FPVector2 Velocity;
    public FP AngularVelocity;
    public FP Mass;
    public FP GravityScale;
    public FP Drag;
    public int Flags;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (PhysicsBody2D*)ptr;
        // The calls, not the struct layout, set the stream order: Flags first, the scalars next,
        // Velocity last. A new field needs its own call here.
        serializer.Stream.Serialize(ref p->Flags);
        serializer.Stream.Serialize(ref p->AngularVelocity);
        serializer.Stream.Serialize(ref p->Drag);
        serializer.Stream.Serialize(ref p->GravityScale);
        serializer.Stream.Serialize(ref p->Mass);
        FPVector2.Serialize(&p->Velocity, serializer);
    }
}
