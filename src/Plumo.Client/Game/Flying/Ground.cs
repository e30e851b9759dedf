using Plumo.Engine;

namespace Plumo.Client.Game.Flying;

/// <summary>The floor of the flying scene: touching it kills the bird, shields or not.</summary>
public class Ground : Behaviour, IObstacle
{
    private SoundClip? _audioClip;

    /// <summary>The sound of the bird hitting the ground (scene data).</summary>
    public SoundClip? AudioClip
    {
        get => _audioClip;
        set => _audioClip = value;
    }

    public SoundClip? GetHitSound() => _audioClip;
}
