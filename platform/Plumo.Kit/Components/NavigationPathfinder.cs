/*
 * Carries an agent's target, waypoint index and flags, and streams them one by one.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Path-finding request and progress of an agent.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct NavigationPathfinder : IComponent
{
    public const int SIZE = 24;

    public FPVector2 Target;
    public int WaypointIndex;
    public int Flags;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (NavigationPathfinder*)ptr;
        // Stream order is Flags, WaypointIndex, Target; swapping the two ints would exchange their
        // places in the serialised data.
        serializer.Stream.Serialize(ref p->Flags);
        serializer.Stream.Serialize(ref p->WaypointIndex);
        FPVector2.Serialize(&p->Target, serializer);
    }
}
