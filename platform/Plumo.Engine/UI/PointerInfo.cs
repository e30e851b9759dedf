using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>What a pointer listener learns about the pointer. Positions are screen pixels (bottom-left origin).
/// One instance per pointer is reused from event to event, so listeners must not keep it.</summary>
public sealed class PointerInfo
{
    /// <summary>The mouse is <see cref="MouseId"/>; touches use their touch ids (0 and up).</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel movement of this event, in notches; positive y scrolls up.</summary>
    public Vector2 Wheel { get; internal set; }
    public bool Dragging { get; internal set; }

    public const int MouseId = -1;
}
