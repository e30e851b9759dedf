using System.Numerics;

namespace Plumo.Engine;

/// <summary>How a particle system emits: the scene sets these once, they are read at each emission.</summary>
public sealed class ParticleSettings
{
    /// <summary>The sprite each particle shows; a system without one draws nothing.</summary>
    public Sprite? Sprite { get; set; }
    public int MaxParticles { get; set; } = 256;
    public float Lifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 1f;
    /// <summary>Particle size in world units (the sprite is scaled so its height matches).</summary>
    public float StartSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Alpha at the end of a particle's life, faded linearly from the start colour's.</summary>
    public float EndAlpha { get; set; } = 1f;
    /// <summary>The plane particles spread in (as the camera that shows them).</summary>
    public CameraPlane Plane { get; set; } = CameraPlane.XY;
    /// <summary>The direction of emission in the plane, and the full angle of the cone around it, in degrees.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;
    public float SpreadDegrees { get; set; } = 360f;
    public Vector3 Gravity { get; set; }
    /// <summary>Particles per second while playing (0: only explicit emits).</summary>
    public float EmissionRate { get; set; }
    public int SortingOrder { get; set; }
    public int Layer { get; set; }

    public ParticleSettings Copy() => (ParticleSettings)MemberwiseClone();
}
