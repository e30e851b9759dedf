/*
 * Drives the interface kit's controls without a real pointer: a test builds the objects, calls
 * OnClicked or its siblings directly and reads the resulting state. Components that read their
 * fields on waking are added to an inactive object, wired and then activated. Driver.Step runs the
 * first frame and supplies time to slides, bars and fades. Tests that replace the static link
 * launcher or write stored preferences touch state that outlives their own objects.
 */
using System.Numerics;
using Plumo.Client.Game.Audio;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;
using UI.Buttons;
using UI.Tabs;
using MenuMuteButton = UI.Buttons.MuteButton;

namespace Plumo.Client.Tests.Kit;

/// <summary>The interface kit's buttons, tabs, panels and small views.</summary>
[Collection(EngineCollection.Name)]
public sealed class KitControlsTests : EngineScope
{
    /// <summary>
    /// One blank pointer serves all the calls, since the checks here concern the reaction and not
    /// the position.
    /// </summary>
    private static readonly PointerInfo Pointer = new();

    /// <summary>
    /// Counts the hooks separately, to show that waking happens once while enabling and disabling
    /// can repeat.
    /// </summary>
    private sealed class CountingButton : ButtonHandler
    {
        public int Clicks, Awakes, Enables, Disables;

        public override void OnButtonClick() => Clicks++;
        protected override void OnAwake() => Awakes++;
        protected override void OnEnableInternal() => Enables++;
        protected override void OnDisableInternal() => Disables++;
    }

    /// <summary>
    /// Records the addresses instead of opening them and reports success, so a test sees exactly
    /// what got through to the launcher.
    /// </summary>
    private sealed class Launcher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        public bool Launch(Uri url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// Disable() and Enabled = false are different things. Disable() keeps the listener on the
    /// button (count 1) and only ignores the press, without running the disable hook; Enabled =
    /// false removes the listener (count 0) and runs the hook. Enabling again attaches it once more
    /// without a second wake, which gives 2 clicks, 1 wake and 2 enables.
    /// </summary>
    [Fact]
    public void A_button_handler_listens_exactly_while_enabled_and_disable_only_blocks_presses()
    {
        var obj = new SceneObject("button");
        var button = obj.Add<Button>();
        obj.SetActive(false);
        var handler = obj.Add<CountingButton>();
        handler.Button = button;
        obj.SetActive(true);
        Driver.Step();

        button.OnClicked(Pointer);
        Assert.Equal((1, 1, 1), (handler.Clicks, handler.Awakes, handler.Enables));

        handler.Disable();
        button.OnClicked(Pointer);
        Assert.Equal(1, handler.Clicks);
        Assert.Equal(1, button.Clicked.Count);
        handler.Enable();

        handler.Enabled = false;
        Assert.Equal((0, 1), (button.Clicked.Count, handler.Disables));
        button.OnClicked(Pointer);
        Assert.Equal(1, handler.Clicks);

        handler.Enabled = true;
        button.OnClicked(Pointer);
        Assert.Equal((2, 1, 2), (handler.Clicks, handler.Awakes, handler.Enables));
    }

    [Fact]
    public void A_link_button_opens_its_link_through_the_safe_launcher()
    {
        var launcher = new Launcher();
        var previous = Application.UrlLauncher;
        Application.UrlLauncher = launcher;
        try
        {
            var obj = new SceneObject("link");
            obj.SetActive(false);
            var link = obj.Add<UI.Buttons.LinkButton>();
            link.Button = obj.Add<Button>();
            link.Link = "https://example.invalid/nest";
            obj.SetActive(true);
            Driver.Step();
            link.Button.OnClicked(Pointer);
            // The link is changed after wiring, so it is read at each click. A file address has to
            // be dropped before the launcher, which is why only the web address is recorded.
            link.Link = "file:///etc/passwd";
            link.Button.OnClicked(Pointer);
            Assert.Equal([new Uri("https://example.invalid/nest")], launcher.Opened);
        }
        finally
        {
            // The launcher is static, so it is put back even when an assertion fails.
            Application.UrlLauncher = previous;
        }
    }

    [Fact]
    public void The_menu_mute_button_starts_from_the_stored_level_and_flips_it()
    {
        var muted = Sprite.WholeTexture(new Texture(2, 2), new(0.5f, 0.5f));
        var unmuted = Sprite.WholeTexture(new Texture(2, 2), new(0.5f, 0.5f));
        // Stored before AppVolume is made, so that it starts muted: -80 is the muted level and 0
        // the audible one.
        StoredPreferences.SetFloat(AppVolume.MusicVolume, -80);
        var volume = new SceneObject("volume").Add<AppVolume>();
        var obj = new SceneObject("mute");
        obj.SetActive(false);
        var image = obj.Add<UiImage>();
        var mute = obj.Add<MenuMuteButton>();
        mute.Button = obj.Add<Button>();
        (mute.AppVolume, mute.Image, mute.MutedSprite, mute.DefaultSprite, mute.Parameter) = (volume, image, muted, unmuted, AppVolume.MusicVolume);
        obj.SetActive(true);
        Driver.Step();
        Assert.Same(muted, image.Sprite);
        Assert.Equal(-80f, volume.Get(AppVolume.MusicVolume));

        mute.Button.OnClicked(Pointer);
        // The fallback of 1 is neither level, so a value that was never stored could not pass for
        // a correct one.
        Assert.Equal((0f, 0f), (volume.Get(AppVolume.MusicVolume), StoredPreferences.GetFloat(AppVolume.MusicVolume, 1)));
        Assert.Same(unmuted, image.Sprite);

        mute.Button.OnClicked(Pointer);
        Assert.Equal((-80f, -80f), (volume.Get(AppVolume.MusicVolume), StoredPreferences.GetFloat(AppVolume.MusicVolume, 1)));
        Assert.Same(muted, image.Sprite);
    }

    /// <summary>
    /// Call this while the group is inactive, so the tab's fields are set before it wakes. The
    /// content object lies outside the group, so its visibility depends on the tab selection alone
    /// and not on the group being active.
    /// </summary>
    private static (TabButton Tab, Button Button, SceneObject Content, UiText Name) Tab(SceneObject group, string name)
    {
        var obj = new SceneObject(name, group);
        var button = obj.Add<Button>();
        var text = new SceneObject(name + " name", obj).Add<UiText>();
        text.Owner.Add<OutlineEffect>();
        var content = new SceneObject(name + " content");
        var tab = obj.Add<TabButton>();
        tab.NameText = text;
        tab.DefaultColor = Color.Black;
        tab.SelectedColor = Color.White;
        tab.TabContent = [content];
        tab.SelectedImage = new SceneObject(name + " mark", obj);
        return (tab, button, content, text);
    }

    /// <summary>
    /// The first tab is selected without a click. Clicking the selected tab again must leave it
    /// selected, not toggle it off; clicking another moves the content, name colour and mark
    /// together.
    /// </summary>
    [Fact]
    public void Tabs_keep_one_selected_and_switch_content_on_a_click()
    {
        var group = new SceneObject("tabs");
        group.SetActive(false);
        var tabs = group.Add<Tabs>();
        var a = Tab(group, "a");
        var b = Tab(group, "b");
        group.SetActive(true);
        Driver.Step();

        Assert.Same(a.Tab, tabs.Selected);
        Assert.True(a.Content.ActiveSelf);
        Assert.False(b.Content.ActiveSelf);
        Assert.Equal(Color.White, a.Name.Color);
        Assert.True(a.Name.Get<OutlineEffect>()!.Enabled);
        Assert.False(b.Name.Get<OutlineEffect>()!.Enabled);

        a.Button.OnClicked(Pointer);
        Assert.True(a.Content.ActiveSelf);
        Assert.Same(a.Tab, tabs.Selected);

        b.Button.OnClicked(Pointer);
        Assert.Same(b.Tab, tabs.Selected);
        Assert.False(a.Content.ActiveSelf);
        Assert.True(b.Content.ActiveSelf);
        Assert.Equal(Color.Black, a.Name.Color);
        Assert.False(a.Tab.SelectedImage!.ActiveSelf);
        Assert.True(b.Tab.SelectedImage!.ActiveSelf);
    }

    [Fact]
    public void Tabs_without_tab_buttons_select_nothing()
    {
        var tabs = new SceneObject("empty").Add<Tabs>();
        Driver.Step();
        Assert.Null(tabs.Selected);
    }

    /// <summary>
    /// The slide takes 0.5 s, and 30 steps of 1/60 s complete it. The panel may hide only when the
    /// closing slide is over, the overlay follows the panel, and a new showing must make the close
    /// button work again.
    /// </summary>
    [Fact]
    public void A_panel_slides_in_when_shown_and_closes_once_per_showing()
    {
        var panel = new SceneObject("panel");
        panel.SetActive(false);
        var tween = panel.Add<BooleanTween>();
        tween.EndPosition = new Vector3(0, 100, 0);
        tween.MovementTime = 0.5f;
        panel.Add<Panel>();
        var overlay = new SceneObject("overlay");
        overlay.SetActive(false);
        panel.Add<PanelWithOverlay>().Overlay = overlay;
        var close = new SceneObject("close", panel);
        var button = close.Add<Button>();
        close.Add<PanelCloseButton>().Tween = tween;

        panel.SetActive(true);
        Assert.True(tween.MoveToEnd);
        Assert.True(overlay.ActiveSelf);
        Driver.Step(30, 1f / 60);

        button.OnClicked(Pointer);
        Assert.False(tween.MoveToEnd);
        Driver.Step(0.25f);
        // Turned back by hand as a probe: if the second click started another close, it would set
        // this to false again.
        tween.MoveToEnd = true; // a second click mid-slide must not start another close
        button.OnClicked(Pointer);
        Assert.True(tween.MoveToEnd);
        // Together with the 0.25 s before, 0.55 s have passed since the first click, just over the
        // 0.5 s slide.
        Driver.Step(0.3f);
        Assert.False(panel.ActiveSelf);
        Assert.False(overlay.ActiveSelf);

        panel.SetActive(true);
        button.OnClicked(Pointer);
        Assert.False(tween.MoveToEnd);
        Driver.Step(3, 0.25f);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// The mark changes three times but only the two clicks are reported, so code that calls
    /// SetValue does not trigger its own handler.
    /// </summary>
    [Fact]
    public void A_check_box_click_flips_the_mark_and_reports_it_while_set_value_reports_nothing()
    {
        var box = new SceneObject("box").Add<Checkbox>();
        var mark = new SceneObject("mark", box.Owner).Add<UiImage>();
        box.CheckMark = mark;
        var values = new List<bool>();
        box.ValueChanged += values.Add;
        box.SetValue(false);
        Driver.Step();

        box.OnClicked(Pointer);
        Assert.True(mark.Owner.ActiveSelf);
        box.OnClicked(Pointer);
        Assert.False(mark.Owner.ActiveSelf);
        box.SetValue(true);
        Assert.Equal([true, false], values);
    }

    /// <summary>
    /// Rented decides first: when it is true, the second flag makes no difference. Only otherwise
    /// does owning goggles separate missing charges from missing goggles.
    /// </summary>
    [Theory]
    [InlineData(true, true, "There is no available goggles to play with")]
    [InlineData(true, false, "There is no available goggles to play with")]
    [InlineData(false, true, "You don't have any charges left, either wait for the recharge or buy new goggles")]
    [InlineData(false, false, "You have to buy goggles to play this game mode")]
    public void The_no_goggles_view_says_why(bool rented, bool hasGoggles, string text)
    {
        var view = new SceneObject("no goggles").Add<NoGogglesView>();
        view.Message = view.Owner.Add<UiText>();
        view.Render(rented, hasGoggles);
        Assert.Equal(text, view.Message.Content);
    }

    [Fact]
    public void A_loading_bar_steps_through_its_values_and_stays_at_the_last()
    {
        var bar = new SceneObject("bar");
        var image = bar.Add<UiImage>();
        // Differs from the first fill value, so the 0.2 after one frame must come from the bar.
        image.FillAmount = 0.05f;
        bar.SetActive(false);
        var loading = bar.Add<LoadingBar>();
        (loading.ProgressImage, loading.FillValues, loading.StepDelay) = (image, [0.2f, 0.6f, 1f], 0.5f);
        bar.SetActive(true);
        Driver.Step();
        Assert.Equal(0.2f, image.FillAmount);
        Driver.Step(0.25f);
        Driver.Step(0.25f);
        Assert.Equal(0.6f, image.FillAmount);
        // Another 1.5 s is room for three more delays, yet the bar must neither wrap round nor run
        // past its last value.
        Driver.Step(6, 0.25f);
        Assert.Equal(1f, image.FillAmount);

        var empty = new SceneObject("empty bar");
        var untouched = empty.Add<UiImage>();
        untouched.FillAmount = 0.3f;
        // With no fill values the bar has to leave the image as it is.
        empty.Add<LoadingBar>().ProgressImage = untouched;
        Driver.Step(2);
        Assert.Equal(0.3f, untouched.FillAmount);
    }

    /// <summary>
    /// Pressing adds the offset, (1, 1) + (0, -5) = (1, -4), and releasing takes it away again. The
    /// colour changes on activation and returns to the default on disabling, both without a step.
    /// </summary>
    [Fact]
    public void Press_feedback_and_the_tablet_colour_undo_themselves()
    {
        var target = new SceneObject("target");
        target.Transform.LocalPosition = new Vector3(1, 1, 0);
        var press = new SceneObject("press").Add<OffsetTargetOnClick>();
        (press.Offset, press.Target) = (new Vector3(0, -5, 0), target.Transform);
        press.OnPressed(Pointer);
        Assert.Equal(new Vector3(1, -4, 0), target.Transform.LocalPosition);
        press.OnReleased(Pointer);
        Assert.Equal(new Vector3(1, 1, 0), target.Transform.LocalPosition);

        var obj = new SceneObject("label");
        obj.SetActive(false);
        var text = obj.Add<UiText>();
        var changer = obj.Add<TextColorChanger>();
        (changer.Text, changer.DefaultColor, changer.TabletColor) = (text, Color.Black, Color.White);
        obj.SetActive(true);
        Assert.Equal(Color.White, text.Color);
        changer.Enabled = false;
        Assert.Equal(Color.Black, text.Color);
    }

    /// <summary>
    /// Clouds start fully transparent, so an alpha above 0 shows that a fade has begun. After 0.1 s
    /// only the first has; by 0.3 s the second has too.
    /// </summary>
    [Fact]
    public void Loader_clouds_fade_in_one_by_one_and_stop_when_disabled()
    {
        var obj = new SceneObject("loader");
        obj.SetActive(false);
        var clouds = Enumerable.Range(0, 3).Select(i =>
        {
            var image = new SceneObject("cloud " + i, obj).Add<UiImage>();
            image.Color = Color.White.WithAlpha(0);
            return image;
        }).ToArray();
        var loader = obj.Add<LoaderCloudAnimation>();
        loader.Images = clouds;
        obj.SetActive(true);

        // A fade's first step leaves the alpha where it was.
        Driver.Step(0.05f);
        Driver.Step(0.05f);
        Assert.True(clouds[0].Color.A > 0);
        Assert.Equal(0f, clouds[1].Color.A);
        Driver.Step(0.15f);
        // The second cloud's fade begins during the longer step before, so it takes this extra
        // step to become visible.
        Driver.Step(0.05f);
        Assert.True(clouds[1].Color.A > 0);

        loader.Enabled = false;
        // Three seconds are far more than the fades need, so a third cloud still at 0 was really
        // never started.
        Driver.Step(30, 0.1f);
        // The fades already started finish; the third cloud's never started.
        Assert.Equal(1f, clouds[0].Color.A);
        Assert.Equal(0f, clouds[2].Color.A);
    }
}
