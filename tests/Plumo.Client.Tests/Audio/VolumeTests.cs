/*
 * Drives AppVolume, the mixer and two kinds of mute button together, and checks that the stored
 * preference, the mixer level, the group gain and the sprite agree. Levels are in decibels: 0 is
 * full volume with gain 1, -80 is silence, and 20 is the top with gain 10. Tests set preferences
 * or mixer levels first, then build the objects and step Driver so they start, and only then click
 * or read. The order in which button and volumes start is itself under test, so setup lines cannot
 * be moved freely.
 */
using Plumo.Client.Game.Audio;
using Plumo.Client.Tests.Headless;
using Plumo.Engine;
using Plumo.Engine.UI;
using MenuMuteButton = UI.Buttons.MuteButton;

namespace Plumo.Client.Tests.Audio;

/// <summary>The stored volumes, the mixer they drive and the mute button that flips one of them.</summary>
public sealed class VolumeTests : HeadlessClientTest
{
    /// <summary>
    /// The two sprites look alike but are separate instances, because the tests tell them apart by
    /// reference with Assert.Same.
    /// </summary>
    private static readonly Sprite Muted = Sprite.WholeTexture(new Texture(4, 4), new(0.5f, 0.5f));
    private static readonly Sprite Unmuted = Sprite.WholeTexture(new Texture(4, 4), new(0.5f, 0.5f));

    private SoundMixer Mixer => AudioLayer.For(Driver.Engine).Mixer;

    /// <summary>
    /// Wires a volume object and a mute button that already knows it. The references are filled in
    /// before Driver.Step, so the step runs with a complete button and the image has its sprite by
    /// the time this returns.
    /// </summary>
    private (AppVolume Volume, MuteButton Mute, Button Button, UiImage Image) Build(string parameter)
    {
        var volume = new SceneObject("volume").Add<AppVolume>();
        var obj = new SceneObject("mute");
        var image = obj.Add<UiImage>();
        var button = obj.Add<Button>();
        var mute = obj.Add<MuteButton>();
        mute.AppVolume = volume;
        mute.Image = image;
        mute.MutedSprite = Muted;
        mute.DefaultSprite = Unmuted;
        mute.Parameter = parameter;
        Driver.Step();
        return (volume, mute, button, image);
    }

    /// <summary>
    /// Calls the button's handler directly, so no pointer position or layout is needed.
    /// </summary>
    private static void Click(Button button) => button.OnClicked(new PointerInfo());

    [Fact]
    public void A_first_run_plays_both_at_full_volume_and_shows_the_unmuted_sprite()
    {
        // Moves both groups away from 0 first. At -30 the gain would be about 0.03, so reading 1
        // later shows that starting AppVolume wrote the level to the mixer.
        Mixer.SetFloat(AppVolume.MusicVolume, -30);
        Mixer.SetFloat(AppVolume.SFXVolume, -30);
        var (volume, _, _, image) = Build(AppVolume.MusicVolume);

        Assert.Equal(0f, volume.Get(AppVolume.MusicVolume));
        Assert.Equal(0f, volume.Get(AppVolume.SFXVolume));
        Assert.Equal(1f, Mixer.Music.Gain);
        Assert.Same(Unmuted, image.Sprite);
    }

    [Theory]
    [InlineData(AppVolume.MusicVolume)]
    [InlineData(AppVolume.SFXVolume)]
    public void Two_clicks_silence_then_restore_and_store_each_level(string parameter)
    {
        var (volume, _, button, image) = Build(parameter);
        var group = parameter == AppVolume.MusicVolume ? Mixer.Music : Mixer.Sfx;

        Click(button);
        Assert.Equal(-80f, volume.Get(parameter));
        // The fallback of 1 is a level no click produces, so a missing key fails here instead of
        // passing by chance.
        Assert.Equal(-80f, StoredPreferences.GetFloat(parameter, 1f));
        // -80 dB is a gain of 10^(-80/20) = 0.0001, not exactly zero, hence the comparison to
        // three decimals.
        Assert.Equal(0f, group.Gain, 3);
        Assert.Same(Muted, image.Sprite);

        Click(button);
        Assert.Equal(0f, volume.Get(parameter));
        Assert.Equal(0f, StoredPreferences.GetFloat(parameter, 1f));
        Assert.Equal(1f, group.Gain);
        Assert.Same(Unmuted, image.Sprite);
    }

    [Fact]
    public void A_stored_partial_level_counts_as_muted_and_one_click_restores_full()
    {
        // Anything but full volume shows as muted: from -10 the click goes up to 0, not down to
        // -80.
        StoredPreferences.SetFloat(AppVolume.SFXVolume, -10);
        var (volume, _, button, image) = Build(AppVolume.SFXVolume);

        Assert.Equal(-10f, volume.Get(AppVolume.SFXVolume));
        Assert.Same(Muted, image.Sprite);
        Click(button);
        Assert.Equal(0f, volume.Get(AppVolume.SFXVolume));
        Assert.Same(Unmuted, image.Sprite);
    }

    [Fact]
    public void Stored_levels_survive_a_restart()
    {
        var (volume, _, _, _) = Build(AppVolume.MusicVolume);
        volume.Set(AppVolume.MusicVolume, -80);
        Driver.Step();
        StoredPreferences.Reopen();

        // Puts the mixer back to full, so the -80 read below can only come from the reopened
        // preferences by way of the new AppVolume.
        Mixer.SetFloat(AppVolume.MusicVolume, 0);
        new SceneObject("volume again").Add<AppVolume>();
        Driver.Step();
        // A failed lookup yields 0, which does not match -80 and so fails the test.
        Assert.Equal(-80f, Mixer.TryGetFloat(AppVolume.MusicVolume, out var db) ? db : 0);
    }

    [Fact]
    public void An_unknown_parameter_reads_as_zero()
    {
        var (volume, _, _, _) = Build(AppVolume.MusicVolume);
        volume.Set("NoSuchVolume", -80);
        Assert.Equal(0f, volume.Get("NoSuchVolume"));
    }

    [Theory]
    [InlineData(40f, 20f)]
    [InlineData(1000f, 20f)]
    [InlineData(-1000f, -80f)]
    public void A_stored_level_outside_the_mixers_range_is_held_to_it(float stored, float expected)
    {
        // Written straight to the preferences, so the limit has to be applied when AppVolume reads
        // the level at its start, not in Set.
        StoredPreferences.SetFloat(AppVolume.MusicVolume, stored);
        var volume = new SceneObject("volume").Add<AppVolume>();
        Driver.Step();

        Assert.Equal(expected, volume.Get(AppVolume.MusicVolume));
        Assert.InRange(Mixer.Music.Gain, 0f, 10f);
    }

    [Theory]
    [InlineData(40f, 20f)]
    [InlineData(1000f, 20f)]
    [InlineData(float.PositiveInfinity, 20f)]
    [InlineData(-1000f, -80f)]
    [InlineData(float.NegativeInfinity, -80f)]
    [InlineData(float.NaN, 0f)]
    public void A_level_set_outside_the_mixers_range_is_held_to_it_and_stored_so(float set, float expected)
    {
        var volume = new SceneObject("volume").Add<AppVolume>();
        Driver.Step();

        // Here Set does the limiting, and the limited value is what gets stored: 1000 is kept as
        // 20. NaN has no nearer end of the range and becomes 0.
        volume.Set(AppVolume.SFXVolume, set);

        Assert.Equal(expected, volume.Get(AppVolume.SFXVolume));
        Assert.Equal(expected, StoredPreferences.GetFloat(AppVolume.SFXVolume, 99f));
        Assert.InRange(Mixer.Sfx.Gain, 0f, 10f);
    }

    public static TheoryData<string> Buttons => ["game", "menu"];

    // A mute button of either kind on an object of its own, for the music volume.
    private (Button Button, UiImage Image) MuteButtonOf(string kind, AppVolume? volume)
    {
        var obj = new SceneObject(kind + " mute");
        // Kept inactive while it is put together, so the mute component first becomes active with
        // its references in place.
        obj.SetActive(false);
        var image = obj.Add<UiImage>();
        var button = obj.Add<Button>();
        if (kind == "game")
        {
            var mute = obj.Add<MuteButton>();
            (mute.AppVolume, mute.Image, mute.MutedSprite, mute.DefaultSprite, mute.Parameter) = (volume, image, Muted, Unmuted, AppVolume.MusicVolume);
        }
        else
        {
            var mute = obj.Add<MenuMuteButton>();
            mute.Button = button;
            (mute.AppVolume, mute.Image, mute.MutedSprite, mute.DefaultSprite, mute.Parameter) = (volume, image, Muted, Unmuted, AppVolume.MusicVolume);
        }
        obj.SetActive(true);
        return (button, image);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_mute_button_clicked_before_the_volumes_start_flips_the_stored_level(string kind)
    {
        // Preference and mixer disagree on purpose. The volume object is inactive and has applied
        // nothing, so a muted sprite must come from the stored -80 and not from the mixer's 0.
        StoredPreferences.SetFloat(AppVolume.MusicVolume, -80);
        Mixer.SetFloat(AppVolume.MusicVolume, 0);
        var volumeObject = new SceneObject("volume");
        volumeObject.SetActive(false);
        var volume = volumeObject.Add<AppVolume>();
        var (button, image) = MuteButtonOf(kind, volume);
        Driver.Step();
        Assert.Same(Muted, image.Sprite);

        Click(button);
        Assert.Equal(0f, StoredPreferences.GetFloat(AppVolume.MusicVolume, 1f));
        Assert.Same(Unmuted, image.Sprite);

        // The late start must pick up the 0 stored by the click; the earlier -80 would leave the
        // gain near zero.
        volumeObject.SetActive(true);
        Driver.Step();
        Assert.Equal(0f, volume.Get(AppVolume.MusicVolume));
        Assert.Equal(1f, Mixer.Music.Gain);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_mute_button_without_its_volumes_finds_the_ones_that_start_after_it(string kind)
    {
        var (button, image) = MuteButtonOf(kind, null);
        Driver.Step();
        // Created after the button has already been stepped, so a lookup made only at the button's
        // start would miss it.
        var volume = new SceneObject("volume").Add<AppVolume>();
        Driver.Step();

        Click(button);

        Assert.Equal(-80f, volume.Get(AppVolume.MusicVolume));
        Assert.Equal(-80f, StoredPreferences.GetFloat(AppVolume.MusicVolume, 1f));
        Assert.Same(Muted, image.Sprite);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_mute_button_with_no_volumes_at_all_shows_no_mute_it_did_not_make(string kind)
    {
        var (button, image) = MuteButtonOf(kind, null);
        Driver.Step();

        Click(button);

        Assert.Same(Unmuted, image.Sprite);
        // Holds whether the key is absent or stored as 0; what it rules out is a click that stored
        // -80 with no volumes to apply it.
        Assert.Equal(0f, StoredPreferences.GetFloat(AppVolume.MusicVolume, 0f));
    }
}
