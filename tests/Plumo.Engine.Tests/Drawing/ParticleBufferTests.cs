/*
 * Checks how a ParticleBuffer emits, moves and retires particles, with time passed by hand through
 * Advance so that positions and counts can be worked out from the settings.
 */
using System.Numerics;

namespace Plumo.Engine.Tests.Drawing;

public class ParticleBufferTests
{
    [Fact]
    public void Emitted_particles_move_age_and_die_and_the_cap_holds()
    {
        var buffer = new ParticleBuffer(new ParticleSettings
        {
            MaxParticles = 5, Lifetime = 1f, StartSpeed = 2f, Direction = Vector2.UnitX, SpreadDegrees = 0f,
        }, new Random(1));

        buffer.Emit(3, new Vector3(1f, 0f, 0f));
        buffer.Emit(4, Vector3.Zero);
        Assert.Equal(5, buffer.Count);

        // The first particle starts at x = 1 and moves 2 units per second, so after 0.5 s it is at
        // 2. The next step brings its age to 1.1 s, past the lifetime of 1 s.
        buffer.Advance(0.5f, Vector3.Zero);
        Assert.Equal(2f, buffer.Particles[0].Position.X, 4);

        buffer.Advance(0.6f, Vector3.Zero);
        Assert.Equal(0, buffer.Count);
        Assert.False(buffer.IsAlive);
    }

    [Fact]
    public void Playing_emits_at_the_rate_and_stop_lets_the_live_ones_finish()
    {
        var buffer = new ParticleBuffer(new ParticleSettings { EmissionRate = 10f, Lifetime = 2f }, new Random(2));
        buffer.Play();

        // Ten steps of 0.05 s make 0.5 s, worth 5 particles at 10 per second.
        for (var i = 0; i < 10; i++)
            buffer.Advance(0.05f, Vector3.Zero);
        Assert.Equal(5, buffer.Count);

        buffer.Stop();
        buffer.Advance(0.5f, Vector3.Zero);
        Assert.Equal(5, buffer.Count);
        Assert.True(buffer.IsAlive);
    }

    [Fact]
    public void An_empty_system_is_harmless()
    {
        var buffer = new ParticleBuffer(new ParticleSettings { MaxParticles = 0 });

        buffer.Emit(10, Vector3.Zero);
        buffer.Play();
        buffer.Advance(1f, Vector3.Zero);

        Assert.Equal(0, buffer.Count);
    }
}
