using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// A 2D trigger shape in the world's XY plane, at its object's position plus <see cref="Offset"/> (both scaled by
/// the object's world scale; rotation is not applied). While enabled on an active object it takes part in the
/// trigger test of every fixed step; disabling it forgets its overlaps, so it enters again when it comes back.
/// </summary>
public abstract class TriggerCollider : Behaviour
{
    private static int _nextId;
    private int _id;
    private TriggerCollider? _idOwner;

    public Vector2 Offset { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>A number of its own, also for clones (which copy the field).</summary>
    public int Id
    {
        get
        {
            if (_idOwner != this)
            {
                _id = Interlocked.Increment(ref _nextId);
                _idOwner = this;
            }
            return _id;
        }
    }

    /// <summary>The shape where the object is now.</summary>
    public abstract TriggerShape WorldShape();

    protected (Vector2 Center, Vector2 Scale) Placement()
    {
        var position = Transform.Position;
        var scale = Transform.LossyScale;
        var s = new Vector2(scale.X, scale.Y);
        return (new Vector2(position.X, position.Y) + Offset * s, s);
    }

    protected override void OnEnabled() => TriggerLayer.For(Engine.Current).Add(this);

    protected override void OnDisabled() => TriggerLayer.For(Engine.Current).Remove(this);
}
