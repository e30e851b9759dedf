using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// A particle system at its object: <see cref="Emit"/> puts out a number of particles now, <see cref="Play"/> emits
/// continuously at the settings' rate, <see cref="Stop"/> ends the emission and lets the live particles finish.
/// It advances with scaled game time in the frame's animation step and draws its particles as sprites. A system
/// with no sprite or no room for particles does nothing visible and never fails.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private ParticleBuffer? _buffer;
    private ParticleEmitter? _bufferOwner;
    private ParticleSettings _settings = new();

    /// <summary>Emission settings; changing them affects particles emitted afterwards.</summary>
    public ParticleSettings Settings
    {
        get
        {
            EnsureOwnBuffer();
            return _settings;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _settings = value;
            _buffer = null;
            _bufferOwner = null;
        }
    }

    /// <summary>Start emitting continuously whenever enabled.</summary>
    public bool PlayOnEnable { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    public int ParticleCount => Buffer.Count;
    public bool IsEmitting => Buffer.IsEmitting;
    public bool IsAlive => Buffer.IsAlive;
    public ReadOnlySpan<Particle> Particles => Buffer.Particles;

    private ParticleBuffer Buffer
    {
        get
        {
            EnsureOwnBuffer();
            return _buffer!;
        }
    }

    public void Emit(int count)
    {
        if (count > 0)
            Buffer.Emit(count, State.Owner is null ? Vector3.Zero : Transform.Position);
    }

    public void Play() => Buffer.Play();

    public void Stop() => Buffer.Stop();

    public void Clear() => Buffer.Clear();

    internal void Step(float deltaTime) => Buffer.Advance(deltaTime, Transform.Position);

    /// <summary>Adds the live particles, as a camera in <paramref name="plane"/> sees them.</summary>
    internal void AddDraws(SpriteDrawList list, CameraPlane plane, uint tieBreak)
    {
        var buffer = Buffer;
        var sprite = _settings.Sprite;
        if (sprite is null || buffer.Count == 0)
            return;
        var height = sprite.WorldSize.Y;
        if (!(height > 0f))
            return;
        foreach (ref readonly var p in buffer.Particles)
        {
            var scale = p.Size / height;
            list.Add(new SpriteDraw
            {
                Sprite = sprite, Position = CameraProjection.ToPlane(p.Position, plane),
                Scale = new Vector2(scale, scale), Color = buffer.ColorOf(p), SortingOrder = _settings.SortingOrder,
                Layer = _settings.Layer,
            }, tieBreak);
        }
    }

    protected override void OnEnabled()
    {
        DrawingLayer.For(Engine.Current).AddEmitter(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => DrawingLayer.For(Engine.Current).RemoveEmitter(this);

    private void EnsureOwnBuffer()
    {
        // A clone shares the original's settings and buffer until it first uses them: then it takes copies.
        if (_bufferOwner == this)
            return;
        if (_buffer is not null)
            _settings = _settings.Copy();
        _buffer = new ParticleBuffer(_settings);
        _bufferOwner = this;
    }
}
