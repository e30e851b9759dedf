/*
 * Carries simulation counters as a fixed 24-byte block and passes them through the frame's stream
 * field by field.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Bookkeeping of the simulation carried in the frame: elapsed time and session counters.</summary>
[StructLayout(LayoutKind.Sequential, Size = 24)]
public struct FrameStamp
{
    public const int SIZE = 24;

    public Fixed ElapsedTime;
    public int TicksSimulated;
    public int PlayerCount;
    public int Flags;
    public int Reserved;

    /// <summary>
    /// Expects ptr to address a whole FrameStamp. The call order sets the order of values in the
    /// stream, so moving one call changes the serialized form.
    /// </summary>
    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (FrameStamp*)ptr;
        serializer.Stream.Serialize(ref p->ElapsedTime);
        serializer.Stream.Serialize(ref p->TicksSimulated);
        serializer.Stream.Serialize(ref p->PlayerCount);
        serializer.Stream.Serialize(ref p->Flags);
        serializer.Stream.Serialize(ref p->Reserved);
    }
}
