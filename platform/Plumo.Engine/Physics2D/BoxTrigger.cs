using System.Numerics;

namespace Plumo.Engine;

/// <summary>An axis-aligned box trigger of <see cref="Size"/> world units (times the object's scale).</summary>
public sealed class BoxTrigger : TriggerCollider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override TriggerShape WorldShape()
    {
        var (center, scale) = Placement();
        return TriggerShape.Box(center, Size * scale);
    }
}
