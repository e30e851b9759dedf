using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Audio;

/// <summary>Switches one mixer volume between full and silent from the button on its own object.</summary>
public class MuteButton : Behaviour
{
    public const float MuteValue = VolumeSwitch.MuteValue;
    public const float UnMuteValue = VolumeSwitch.UnMuteValue;

    private AppVolume? _appVolume;
    private UiImage? _image;
    private Sprite? _mutedSprite;
    private Sprite? _defaultSprite;
    private string? _parameter;

    public AppVolume? AppVolume { get => _appVolume; set => _appVolume = value; }
    public UiImage? Image { get => _image; set => _image = value; }
    public Sprite? MutedSprite { get => _mutedSprite; set => _mutedSprite = value; }
    public Sprite? DefaultSprite { get => _defaultSprite; set => _defaultSprite = value; }

    /// <summary>"MusicVolume" or "SFXVolume": the mixer parameter and the stored key it controls.</summary>
    public string? Parameter { get => _parameter; set => _parameter = value; }

    public void OnButtonClick()
    {
        if (Volume() is { } volume && _parameter is not null && VolumeSwitch.IsMuted(volume.Get(_parameter)))
            Unmute();
        else
            Mute();
    }

    public void Mute() => Switch(mute: true);

    public void Unmute() => Switch(mute: false);

    // The image changes only with the volume: without volumes to drive, the button shows what it showed.
    private void Switch(bool mute)
    {
        if (Volume() is not { } volume || _parameter is null)
            return;
        VolumeSwitch.Apply(volume, _parameter, mute);
        VolumeSwitch.Show(_image, mute, _mutedSprite, _defaultSprite);
    }

    private AppVolume? Volume() => _appVolume = VolumeSwitch.Resolve(_appVolume);

    protected override void OnStarted()
    {
        if (_image is not null)
            _image.Sprite = VolumeSwitch.SpriteForStored(_parameter, _mutedSprite, _defaultSprite);
        Get<Button>()?.Clicked.Add(OnButtonClick);
    }
}
