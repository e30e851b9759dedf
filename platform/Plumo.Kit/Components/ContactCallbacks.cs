/*
 * Stores a set of trigger callback flags per entity and streams the set as one integer.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

[Flags]
public enum ContactCallbackFlags
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
}

/// <summary>Which contact callbacks the kit raises for an entity's collider.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct ContactCallbacks : IComponent
{
    public const int SIZE = 4;

    public ContactCallbackFlags Flags;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (ContactCallbacks*)ptr;
        // Reinterprets the enum as its underlying int, so the enum must stay 32 bits wide.
        serializer.Stream.Serialize(ref *(int*)&p->Flags);
    }
}
