/*
 * Carries an agent's target, waypoint index and flags as a 24-byte component and streams them
 * singly.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Path-finding request and progress of an agent.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct PathSeeker : IComponent
{
    public const int SIZE = 24;

    public FixedVector2 Target;
    public int WaypointIndex;
    public int Flags;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (PathSeeker*)ptr;
        // Both ints go before Target; their relative order is part of the stream layout.
        serializer.Stream.Serialize(ref p->Flags);
        serializer.Stream.Serialize(ref p->WaypointIndex);
        FixedVector2.Serialize(&p->Target, serializer);
    }
}
