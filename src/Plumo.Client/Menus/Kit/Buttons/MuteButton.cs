using Plumo.Client.Game.Audio;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Buttons;

/// <summary>The menu's mute button: flips one mixer volume between full and silent, like the game's own one.</summary>
public class MuteButton : ButtonHandler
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

    /// <summary>The mixer parameter, which is also the stored key of that volume.</summary>
    public string? Parameter { get => _parameter; set => _parameter = value; }

    public override void OnButtonClick()
    {
        _appVolume = VolumeSwitch.Resolve(_appVolume);
        if (_appVolume is null || _parameter is null)
            return;
        VolumeSwitch.Show(_image, VolumeSwitch.Click(_appVolume, _parameter), _mutedSprite, _defaultSprite);
    }

    protected override void OnStarted()
    {
        if (_image is not null)
            _image.Sprite = VolumeSwitch.SpriteForStored(_parameter, _mutedSprite, _defaultSprite);
    }
}
