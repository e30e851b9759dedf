namespace Plumo.Engine;

/// <summary>A circular trigger; its radius may change at any time and counts from the next fixed step.</summary>
public sealed class CircleTrigger : TriggerCollider
{
    public float Radius { get; set; } = 0.5f;

    public override TriggerShape WorldShape()
    {
        var (center, scale) = Placement();
        return TriggerShape.Circle(center, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
