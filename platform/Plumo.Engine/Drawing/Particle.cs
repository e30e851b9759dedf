using System.Numerics;

namespace Plumo.Engine;

/// <summary>One live particle, in world space so it stays where it was emitted when the emitter moves on.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
}
