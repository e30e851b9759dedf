using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>One player's input for one tick.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct Input
{
    public const int SIZE = 4;
    public const int ALIGNMENT = 1;
    public const int MAX_COUNT = 10;

    /// <summary>Horizontal steering, -127..127 (the engine side writes axis × 127).</summary>
    [FieldOffset(0)]
    public sbyte Movement;

    [FieldOffset(1)]
    private fixed byte _alignment_padding_[3];

    /// <summary>The game has no buttons: no button is ever down.</summary>
    public readonly bool IsDown(InputButtons button) => false;

    /// <summary>The game has no buttons: no button is ever pressed.</summary>
    public readonly bool WasPressed(InputButtons button) => false;

    public static Input Read(FrameSerializer serializer)
    {
        Input input = default;
        Serialize(&input, serializer);
        return input;
    }

    public static void Write(FrameSerializer serializer, Input input) => Serialize(&input, serializer);

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 67;
            hash = hash * 31 + Movement.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Input*)ptr;
        serializer.Stream.Serialize(ref p->Movement);
    }
}
