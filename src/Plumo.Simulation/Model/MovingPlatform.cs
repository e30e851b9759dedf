using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>Back-and-forth motion of a platform.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct MovingPlatform : IComponent
{
    public const int SIZE = 24;
    public const int ALIGNMENT = 8;

    /// <summary>0 moves along X, 1 along Y, any other value does not move.</summary>
    [FieldOffset(0)]
    public byte Direction;

    /// <summary>Ticks for one pass from start to end.</summary>
    [FieldOffset(4)]
    public ushort FramesToMove;

    /// <summary>Current tick of the pass, 0..FramesToMove.</summary>
    [FieldOffset(2)]
    public ushort CurrentFrame;

    /// <summary>1 while returning towards the start.</summary>
    [FieldOffset(1)]
    public byte MoveBackward;

    /// <summary>Coordinate on the moving axis where the path starts.</summary>
    [FieldOffset(16)]
    public Fixed StartPoint;

    /// <summary>Length of the path.</summary>
    [FieldOffset(8)]
    public Fixed Offset;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 109;
            hash = hash * 31 + CurrentFrame.GetHashCode();
            hash = hash * 31 + Direction.GetHashCode();
            hash = hash * 31 + FramesToMove.GetHashCode();
            hash = hash * 31 + MoveBackward.GetHashCode();
            hash = hash * 31 + Offset.GetHashCode();
            hash = hash * 31 + StartPoint.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (MovingPlatform*)ptr;
        serializer.Stream.Serialize(ref p->Direction);
        serializer.Stream.Serialize(ref p->MoveBackward);
        serializer.Stream.Serialize(ref p->CurrentFrame);
        serializer.Stream.Serialize(ref p->FramesToMove);
        serializer.Stream.Serialize(ref p->Offset);
        serializer.Stream.Serialize(ref p->StartPoint);
    }
}
