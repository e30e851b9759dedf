using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// The particle logic of one system: explicit emits, continuous emission while playing, ageing and motion. The
/// buffer is sized once from <see cref="ParticleSettings.MaxParticles"/>; emits beyond it are dropped rather than
/// growing it, so a runaway emitter cannot eat memory.
/// </summary>
public sealed class ParticleBuffer
{
    private Particle[] _particles;
    private readonly Random _random;
    private float _emitCarry;

    public ParticleBuffer(ParticleSettings settings, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        _random = random ?? new Random();
        _particles = new Particle[Math.Max(0, settings.MaxParticles)];
    }

    public ParticleSettings Settings { get; }
    public int Count { get; private set; }
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsAlive => IsEmitting || Count > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    public void Play() => IsEmitting = true;

    /// <summary>Stops emitting; particles already out live their life.</summary>
    public void Stop()
    {
        IsEmitting = false;
        _emitCarry = 0f;
    }

    public void Clear() => Count = 0;

    /// <summary>Emits up to <paramref name="count"/> particles at <paramref name="origin"/> now.</summary>
    public void Emit(int count, Vector3 origin)
    {
        if (_particles.Length != Math.Max(0, Settings.MaxParticles))
            Array.Resize(ref _particles, Math.Max(0, Settings.MaxParticles));
        for (var i = 0; i < count && Count < _particles.Length; i++)
            _particles[Count++] = Spawn(origin);
    }

    public void Advance(float deltaTime, Vector3 origin)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime))
            return;
        for (var i = 0; i < Count;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Order among particles does not matter: fill the hole with the last one.
                _particles[i] = _particles[--Count];
                continue;
            }
            p.Velocity += Settings.Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            i++;
        }
        if (IsEmitting && Settings.EmissionRate > 0f)
        {
            _emitCarry += Settings.EmissionRate * deltaTime;
            var whole = (int)_emitCarry;
            _emitCarry -= whole;
            Emit(whole, origin);
        }
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p)
    {
        var start = Settings.StartColor;
        var t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
        return start.WithAlpha(start.A + (Settings.EndAlpha - start.A) * t);
    }

    private Particle Spawn(Vector3 origin)
    {
        var baseAngle = MathF.Atan2(Settings.Direction.Y, Settings.Direction.X);
        var spread = Settings.SpreadDegrees * MathF.PI / 180f;
        var angle = baseAngle + ((float)_random.NextDouble() - 0.5f) * spread;
        var (sin, cos) = MathF.SinCos(angle);
        var dir = CameraProjection.FromPlane(new Vector2(cos, sin), 0f, Settings.Plane);
        return new Particle
        {
            Position = origin,
            Velocity = dir * Settings.StartSpeed,
            Lifetime = Math.Max(0f, Settings.Lifetime),
            Size = Settings.StartSize,
        };
    }
}
