/*
 * Describes a circle, box or edge in one fixed-size struct, which ShapeCollider embeds and
 * serialises last.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

public enum Shape2DType
{
    None = 0,
    Circle = 1,
    Box = 2,
    Edge = 3,
}

/// <summary>A collision shape relative to its entity; UserTag is the game's own mark for the shape.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Shape2D
{
    /// <summary>
    /// Adds up without padding: 4 + 4 + 8 + 16 + 16 = 48.
    /// </summary>
    public const int SIZE = 48;

    public Shape2DType Type;
    public int UserTag;
    public Fixed Radius;
    public FixedVector2 Extents;
    public FixedVector2 PositionOffset;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Shape2D*)ptr;
        // Passed as its underlying int, so Shape2DType must stay 32 bits wide.
        serializer.Stream.Serialize(ref *(int*)&p->Type);
        serializer.Stream.Serialize(ref p->UserTag);
        serializer.Stream.Serialize(ref p->Radius);
        FixedVector2.Serialize(&p->Extents, serializer);
        FixedVector2.Serialize(&p->PositionOffset, serializer);
    }
}
