/*
 * Holds a character's velocity, speed limit and grounded byte, and streams them field by field.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>The kit's generic kinematic character state.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct CharacterController2D : IComponent
{
    /// <summary>
    /// Includes the padding after Grounded, which Serialize leaves out of the stream because it
    /// writes fields, not raw memory.
    /// </summary>
    public const int SIZE = 32;

    public FPVector2 Velocity;
    public FP MaxSpeed;
    public byte Grounded;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (CharacterController2D*)ptr;
        serializer.Stream.Serialize(ref p->Grounded);
        serializer.Stream.Serialize(ref p->MaxSpeed);
        FPVector2.Serialize(&p->Velocity, serializer);
    }
}
