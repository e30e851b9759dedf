/*
 * Turns each PipePassed event of the pipe pool into one-shot sounds on the emitter found at
 * creation, listening only between enable and disable.
 */
using Plumo.Engine;

namespace Plumo.Client.Game.Flying;

/// <summary>Plays a score sound and a click for every pipe the bird gets past.</summary>
public class PipePassedSoundHandler : Behaviour
{
    private PipesMovement? _pipesLoader;
    private List<SoundClip> _scoreSounds = new();
    private SoundClip? _clickSound;
    private AudioEmitter? _audioSource;

    public PipesMovement? PipesLoader { get => _pipesLoader; set => _pipesLoader = value; }

    /// <summary>
    /// Null becomes an empty list, so the handler can read Count unchecked.
    /// </summary>
    public List<SoundClip> ScoreSounds { get => _scoreSounds; set => _scoreSounds = value ?? new(); }

    public SoundClip? ClickSound { get => _clickSound; set => _clickSound = value; }

    protected override void OnCreated() => _audioSource = Get<AudioEmitter>();

    /// <summary>
    /// The loader has to be set by now, since its setter does not subscribe.
    /// </summary>
    protected override void OnEnabled()
    {
        if (_pipesLoader is not null)
            _pipesLoader.PipePassed += OnPipePassed;
    }

    protected override void OnDisabled()
    {
        if (_pipesLoader is not null)
            _pipesLoader.PipePassed -= OnPipePassed;
    }

    private void OnPipePassed(int pipeId)
    {
        if (!_audioSource.IsAlive())
            return;
        // With no score sounds the random pick is skipped and only the click is played.
        if (_scoreSounds.Count > 0)
            _audioSource!.PlayOneShot(_scoreSounds[EngineRandom.Range(0, _scoreSounds.Count)]);
        _audioSource!.PlayOneShot(_clickSound);
    }
}
