/*
 * Holds a walker's velocity, speed limit and grounded byte; it is the first built-in type
 * registered.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>The kit's generic kinematic character state.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct WalkerController : IComponent
{
    /// <summary>
    /// The fields take 16 + 8 + 1 = 25 bytes, padded to 32 by 8-byte alignment.
    /// </summary>
    public const int SIZE = 32;

    public FixedVector2 Velocity;
    public Fixed MaxSpeed;
    public byte Grounded;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (WalkerController*)ptr;
        serializer.Stream.Serialize(ref p->Grounded);
        serializer.Stream.Serialize(ref p->MaxSpeed);
        FixedVector2.Serialize(&p->Velocity, serializer);
    }
}
