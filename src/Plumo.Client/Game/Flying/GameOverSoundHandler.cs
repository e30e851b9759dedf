/*
 * Listens to the bird's death event while enabled and answers a death on anything but the ground
 * with one randomly picked clip.
 */
using Plumo.Engine;

namespace Plumo.Client.Game.Flying;

/// <summary>Plays a death sound when the bird dies on a pipe (the ground has its own hit sound).</summary>
public class GameOverSoundHandler : Behaviour
{
    private BirdMovement? _bird;
    private List<SoundClip> _dieSounds = new();
    private AudioEmitter? _audioSource;

    public BirdMovement? Bird { get => _bird; set => _bird = value; }

    public List<SoundClip> DieSounds { get => _dieSounds; set => _dieSounds = value ?? new(); }

    protected override void OnCreated() => _audioSource = Get<AudioEmitter>();

    /// <summary>
    /// The bird must be set before this runs, because the setter does not subscribe.
    /// </summary>
    protected override void OnEnabled()
    {
        if (_bird is not null)
            _bird.OnDie += OnBirdDie;
    }

    protected override void OnDisabled()
    {
        if (_bird is not null)
            _bird.OnDie -= OnBirdDie;
    }

    private void OnBirdDie(IObstacle? obstacle)
    {
        // A null obstacle is not Ground, so such a death still gets a sound.
        if (obstacle is Ground || _dieSounds.Count == 0 || !_audioSource.IsAlive())
            return;
        _audioSource!.PlayOneShot(_dieSounds[EngineRandom.Range(0, _dieSounds.Count)]);
    }
}
