using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Audio;

/// <summary>
/// The one rule both mute buttons follow: a volume below 0 dB counts as muted, a click on a muted channel restores
/// 0 dB and any other click silences it, and the button's image shows which.
/// </summary>
public static class VolumeSwitch
{
    public const float MuteValue = -80;
    public const float UnMuteValue = 0;

    public static bool IsMuted(float decibels) => decibels < 0;

    /// <summary>
    /// The volumes a button drives: the ones it was given, or else the ones running in a loaded scene, which may have
    /// started after the button; none when there are none.
    /// </summary>
    public static AppVolume? Resolve(AppVolume? given) => given.IsAlive() ? given : Scenes.FindFirst<AppVolume>();

    /// <summary>The sprite for the volume stored under <paramref name="parameter"/> (0 dB when nothing is stored).</summary>
    public static Sprite? SpriteForStored(string? parameter, Sprite? muted, Sprite? unmuted) =>
        parameter is not null && IsMuted(StoredPreferences.GetFloat(parameter, AppVolume.DefaultVolume)) ? muted : unmuted;

    /// <summary>Flips the channel as a click does; returns whether it is muted now.</summary>
    public static bool Click(AppVolume? volume, string? parameter)
    {
        if (volume is null || parameter is null)
            return false;
        var mute = !IsMuted(volume.Get(parameter));
        Apply(volume, parameter, mute);
        return mute;
    }

    public static void Apply(AppVolume? volume, string? parameter, bool mute)
    {
        if (volume is null || parameter is null)
            return;
        volume.Set(parameter, mute ? MuteValue : UnMuteValue);
    }

    public static void Show(UiImage? image, bool muted, Sprite? mutedSprite, Sprite? defaultSprite)
    {
        if (image is not null)
            image.Sprite = muted ? mutedSprite : defaultSprite;
    }
}
