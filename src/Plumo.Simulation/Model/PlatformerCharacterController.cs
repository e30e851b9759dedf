using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The player character.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct PlatformerCharacterController : IComponent
{
    public const int SIZE = 72;
    public const int ALIGNMENT = 8;

    /// <summary>1 after a bounce, 0 while falling freely.</summary>
    [FieldOffset(2)]
    public byte Grounded;

    /// <summary>Remaining ticks of a sideways knock-back.</summary>
    [FieldOffset(0)]
    public byte Blocked;

    /// <summary>Displacement per tick.</summary>
    [FieldOffset(56)]
    public FixedVector2 Velocity;

    /// <summary>Declared; no system reads it.</summary>
    [FieldOffset(32)]
    public Fixed MaxSpeed;

    /// <summary>Distance from the position down to the feet.</summary>
    [FieldOffset(16)]
    public Fixed LegsOffset;

    /// <summary>Horizontal distance from the position to each foot.</summary>
    [FieldOffset(24)]
    public Fixed LegsWidth;

    /// <summary>Set to 50 at the final death; while non-zero further deaths are ignored.</summary>
    [FieldOffset(1)]
    public byte Died;

    /// <summary>Lives left.</summary>
    [FieldOffset(4)]
    public byte Life;

    /// <summary>Current level (selects the column).</summary>
    [FieldOffset(3)]
    public byte Level;

    /// <summary>Highest Y reached since the last spawn.</summary>
    [FieldOffset(40)]
    public Fixed Progress;

    /// <summary>How far below Progress the player may fall before dying.</summary>
    [FieldOffset(48)]
    public Fixed ScreenOffset;

    /// <summary>Current score.</summary>
    [FieldOffset(8)]
    public int Score;

    /// <summary>1 once the player has given any non-zero input.</summary>
    [FieldOffset(5)]
    public byte Ready;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 131;
            hash = hash * 31 + Blocked.GetHashCode();
            hash = hash * 31 + Died.GetHashCode();
            hash = hash * 31 + Grounded.GetHashCode();
            hash = hash * 31 + LegsOffset.GetHashCode();
            hash = hash * 31 + LegsWidth.GetHashCode();
            hash = hash * 31 + Level.GetHashCode();
            hash = hash * 31 + Life.GetHashCode();
            hash = hash * 31 + MaxSpeed.GetHashCode();
            hash = hash * 31 + Progress.GetHashCode();
            hash = hash * 31 + Ready.GetHashCode();
            hash = hash * 31 + Score.GetHashCode();
            hash = hash * 31 + ScreenOffset.GetHashCode();
            hash = hash * 31 + Velocity.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (PlatformerCharacterController*)ptr;
        var s = serializer.Stream;
        s.Serialize(ref p->Blocked);
        s.Serialize(ref p->Died);
        s.Serialize(ref p->Grounded);
        s.Serialize(ref p->Level);
        s.Serialize(ref p->Life);
        s.Serialize(ref p->Ready);
        s.Serialize(ref p->Score);
        s.Serialize(ref p->LegsOffset);
        s.Serialize(ref p->LegsWidth);
        s.Serialize(ref p->MaxSpeed);
        s.Serialize(ref p->Progress);
        s.Serialize(ref p->ScreenOffset);
        FixedVector2.Serialize(&p->Velocity, serializer);
    }
}
