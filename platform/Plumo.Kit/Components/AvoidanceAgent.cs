/*
 * Keeps an agent's avoidance radius, priority and mask in blittable form and streams them through
 * a raw pointer.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>How a navigating agent avoids others.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct AvoidanceAgent : IComponent
{
    public const int SIZE = 16;

    public Fixed Radius;
    public int Priority;
    public int Mask;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        // The stream order is Mask, Priority, Radius, the reverse of memory; reordering these
        // calls changes the serialised data.
        var p = (AvoidanceAgent*)ptr;
        serializer.Stream.Serialize(ref p->Mask);
        serializer.Stream.Serialize(ref p->Priority);
        serializer.Stream.Serialize(ref p->Radius);
    }
}
