using Plumo.Engine;

namespace Plumo.Client.Game.Audio;

/// <summary>
/// The one music track of the running engine. The first copy is kept across scene changes and plays; copies that come with
/// later scenes (the menu scene loaded again) remove themselves, so the music never doubles.
/// </summary>
public class BackgroundSound : Behaviour
{
    public SoundClip? gameplayClip;
    public SoundClip? menuClip;

    private AudioEmitter? _audioSource;

    /// <summary>The kept track of the running engine.</summary>
    public static BackgroundSound? Instance => Plumo.Engine.Engine.CurrentOrNull?.Services.Find<BackgroundSound>();

    public void SetGameplay() => Switch(gameplayClip);

    public void SetMenu() => Switch(menuClip);

    protected override void OnCreated()
    {
        if (Instance.IsAlive())
        {
            // Silenced now, removed after this frame: a duplicate must not be heard even for one frame.
            if (Get<AudioEmitter>() is { } duplicate)
                duplicate.Enabled = false;
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossScenes();
        Plumo.Engine.Engine.Current.Services.Set(this);
        _audioSource = Get<AudioEmitter>();
        _audioSource?.Play();
    }

    protected override void OnDestroyed()
    {
        Plumo.Engine.Engine.CurrentOrNull?.Services.Remove(this);
    }

    private void Switch(SoundClip? clip)
    {
        if (_audioSource is null)
            return;
        _audioSource.Stop();
        _audioSource.Clip?.UnloadAudioData();
        _audioSource.Clip = clip;
        _audioSource.Play();
    }
}
