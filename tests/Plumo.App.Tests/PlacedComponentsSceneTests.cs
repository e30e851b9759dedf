/*
 * Boots the app headless at a chosen window size and asserts on the objects the scenes really
 * contain, not on components built in isolation. A test calls Start or StartSized first, which
 * creates the scenes through the shared AppScenes, then finds objects by type or name and advances
 * the engine with Driver.Step before reading a result. Input goes through simulated mouse state,
 * so a click passes through layout and frame updates as a real one would. Some state outlives a
 * single test, namely the game sessions, the current power-ups and the URL launcher, and Dispose
 * puts it back.
 */
using System.Numerics;
using Plumo.App.Scenes;
using Plumo.Client.Chain;
using Plumo.Client.Game.Audio;
using Plumo.Client.Game.Hud;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;
using UI.Pages.History;
using Utils.Models.Responses;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>
/// Components of the kit and the app shell where the player meets them in the menu scene, headless: each is in
/// the scene, on the page it serves, and does its work there.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class PlacedComponentsSceneTests : IDisposable
{
    private readonly AppScenes _scenes = new("placed");
    /// <summary>
    /// Read when the test class is constructed, before a test can swap in its own launcher, so
    /// Dispose has the earlier one to restore.
    /// </summary>
    private readonly IUrlLauncher _launcher = Application.UrlLauncher;
    private HeadlessDriver Driver => _scenes.Driver;

    /// <summary>
    /// Stands in for the launcher so that a click on a link is recorded in Opened and no browser
    /// starts. It returns true, so the caller sees a successful launch.
    /// </summary>
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = [];

        public bool Launch(Uri url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>Presses and releases the mouse over the control's middle, as a player clicks it.</summary>
    private void Click(Component control)
    {
        // The layout is rebuilt from the root first, because the rectangle read next would
        // otherwise be whatever the last layout pass left, and the click could miss the control.
        ChildLayout.RebuildNow(control.Owner.Root.Get<LayoutRect>()!);
        var centre = control.Owner.Get<LayoutRect>()!.Rect.Center;
        Driver!.Input.SetMousePosition(centre);
        // Press and release each get a step of their own. With both set before one step, the
        // engine would see only the released state and no click. A click therefore costs two
        // frames, which counts for tests that time an animation.
        Driver.Input.SetMouseButton(0, true);
        Driver.Step();
        Driver.Input.SetMouseButton(0, false);
        Driver.Step();
    }

    private HeadlessDriver Start(params string[] args) => StartSized(540, 960, args);

    /// <summary>
    /// Number of frames run during start-up. StartSized reads it when called, so a test that wants
    /// another value must set it before Start.
    /// </summary>
    private int _firstSteps = 3;

    private HeadlessDriver StartSized(int width, int height, params string[] args) =>
        _scenes.Start(frames: _firstSteps, width: width, height: height, args: args);

    public void Dispose()
    {
        // The Plumo Hop test leaves a game running; the next test must not find its session.
        Plumo.Kit.SessionRunner.ShutdownAll(immediate: true);
        // The current items are static and would still be there for the next test's lists, so they
        // are emptied here.
        PowerUpItemsListView.SetCurrentItems([]);
        Application.UrlLauncher = _launcher;
        _scenes.Dispose();
    }

    /// <summary>
    /// Searches the menu scene alone, inactive objects included, so components on hidden pages are
    /// found too. The query is lazy: each enumeration walks the scene again and can give a
    /// different answer after a step.
    /// </summary>
    private static IEnumerable<T> InMenu<T>() where T : class =>
        EngineScenes.GetByName(GameScenes.Menu).RootObjects.SelectMany(r => r.GetAllInChildren<T>(includeInactive: true));

    /// <summary>
    /// The parent check keeps out other objects that carry the same name as a page. Single throws
    /// when no page or more than one matches, so a renamed page fails here and not later with a
    /// null.
    /// </summary>
    private static SceneObject Page(string title) =>
        InMenu<LayoutRect>().Single(r => r.Owner.Name == title && r.Owner.Parent?.Name == "Pages").Owner;

    [Fact]
    public void A_normal_history_row_shows_the_power_ups_its_game_was_played_with()
    {
        var driver = Start();
        var page = Page("HISTORY");
        // The page is switched on directly, since the tabs do not react to clicks while nobody is
        // logged in.
        page.SetActive(true);
        driver.Step(2);
        var list = page.Get<HistoryPage>()!.NormalHistoryScrollRectController!;
        list.Initialize([new HistoryItemResponse
        {
            Score = 7,
            PowerUpsData = [new PowerUpData { Type = PowerUpType.SLINGSHOT }, new PowerUpData { Type = PowerUpType.GUARDIANS_SHIELD }],
        }, new HistoryItemResponse { Score = 3, PowerUpsData = [] }]);
        driver.Step(3);

        // The second row, played without power-ups, must not take the first row's icons away.
        var row = list.BoundViews[0].Get<HistoryRowView>()!;
        Assert.Empty(list.BoundViews[1].Get<HistoryRowView>()!.PowerUpItemsListView!.List);
        var icons = row.PowerUpItemsListView!;
        Assert.Same(row.Owner, icons.Owner.Parent);
        Assert.Equal(2, icons.List.Count);
        Assert.All(icons.List, v => Assert.Same(icons.Owner, v.Owner.Parent));
        // The icons' art is made off the main thread, so the wait is in real time.
        _scenes.StepUntil(() => icons.List.All(v => v.Image!.Color.A >= 1f), frames: 0);
        Assert.All(icons.List, v => Assert.True(v.Owner.ActiveInHierarchy && v.Image!.Sprite is not null && v.Image.Color.A == 1f));
        // Positions are compared next, so the layout is brought up to date from the root. Only the
        // centre of each icon must lie in the row; an icon may still overhang the edge a little.
        ChildLayout.RebuildNow(page.Root.Get<LayoutRect>()!);
        var rowRect = row.Owner.Get<LayoutRect>()!.Rect;
        Assert.All(icons.List, v => Assert.True(rowRect.Contains(v.Owner.Get<LayoutRect>()!.Rect.Center), $"{rowRect} {v.Owner.Get<LayoutRect>()!.Rect}"));
    }

    [Fact]
    public void The_home_page_lists_the_players_active_power_ups()
    {
        var driver = Start();
        var home = Page("HomePage");
        var list = Assert.Single(home.GetAllInChildren<PowerUpItemsListView>(includeInactive: true));
        Assert.True(list.UseCurrentItems);
        // Past the menu's first power-up read (it empties the list while logged out).
        driver.Step(10);

        // The test hands the items to the static setter and never touches the list itself. With
        // UseCurrentItems on, the list has to pick both up within one step.
        PowerUpItemsListView.SetCurrentItems([Items.Slingshot, Items.MemoryCard]);
        driver.Step(1);
        Assert.True(list.Owner.ActiveInHierarchy);
        Assert.Equal(2, list.List.Count);
    }

    [Fact]
    public void The_top_bars_sound_switches_mute_and_unmute_music_and_effects()
    {
        Start();
        var bar = InMenu<LayoutRect>().Single(r => r.Owner.Name == "TopBar").Owner;
        var switches = bar.GetAllInChildren<UI.Buttons.MuteButton>().ToList();
        // The comparison fixes the order as well as the number: music first, then effects, and no
        // third switch.
        Assert.Equal([AppVolume.MusicVolume, AppVolume.SFXVolume], switches.Select(s => s.Parameter));
        var volume = EngineScenes.FindFirst<AppVolume>()!;
        // Each switch is clicked twice, so it goes from default to muted and back, and the first
        // is unmuted again before the second is tried.
        foreach (var mute in switches)
        {
            Assert.Same(volume, mute.AppVolume);
            Assert.Same(mute.DefaultSprite, mute.Image!.Sprite);
            Click(mute);
            Assert.Equal(UI.Buttons.MuteButton.MuteValue, volume.Get(mute.Parameter!));
            Assert.Same(mute.MutedSprite, mute.Image.Sprite);
            Click(mute);
            Assert.Equal(UI.Buttons.MuteButton.UnMuteValue, volume.Get(mute.Parameter!));
            Assert.Same(mute.DefaultSprite, mute.Image.Sprite);
        }
    }

    [Fact]
    public void Plumo_hop_has_its_own_music_switch()
    {
        // The command-line option leads into the game without going through the menu's buttons.
        var driver = Start("--" + MainMenuScene.StartGameOption);
        driver.Step(10);
        var mute = EngineScenes.FindFirst<Plumo.Client.Game.Audio.MuteButton>();
        Assert.NotNull(mute);
        // This button is a different class from the top bar's, with its own mute and unmute
        // values, yet it writes the same music parameter of AppVolume.
        Assert.Equal(AppVolume.MusicVolume, mute.Parameter);
        Click(mute);
        Assert.Equal(Plumo.Client.Game.Audio.MuteButton.MuteValue, EngineScenes.FindFirst<AppVolume>()!.Get(AppVolume.MusicVolume));
        Assert.Same(mute.MutedSprite, mute.Image!.Sprite);
        Click(mute);
        Assert.Equal(Plumo.Client.Game.Audio.MuteButton.UnMuteValue, EngineScenes.FindFirst<AppVolume>()!.Get(AppVolume.MusicVolume));
        Assert.Same(mute.DefaultSprite, mute.Image.Sprite);
    }

    [Fact]
    public void Every_page_loader_is_the_cloud_animation()
    {
        Start();
        // The owners are collected, not the animations, because the Loader members checked below
        // refer to scene objects.
        var loaders = InMenu<LoaderCloudAnimation>().Select(a => a.Owner).ToList();
        // Quests, my birds, resources, goggles, history, leaderboards, tournaments.
        Assert.Equal(7, loaders.Count);
        Assert.All(loaders, l => Assert.Equal(3, l.Get<LoaderCloudAnimation>()!.Images.Length));
        Assert.DoesNotContain(InMenu<UiText>(), t => (t.Content ?? "").Contains("LOADING", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(InMenu<UI.Pages.BirdRanks.LeaderboardNS.LeaderboardTab>().Single().Loader, loaders);
        Assert.Contains(InMenu<UI.Pages.History.HistoryPage>().Single().Loader, loaders);
        Assert.Contains(InMenu<UI.Pages.MyBirds.MyBirdsPageContainer>().Single().Loader, loaders);
    }

    [Fact]
    public void The_no_birds_panel_slides_in_over_its_shade_and_its_buttons_close_it_or_open_the_site()
    {
        var driver = Start();
        var launcher = new RecordingLauncher();
        // Must be in place before the link is clicked, or the click would go to the real launcher.
        Application.UrlLauncher = launcher;
        var panel = InMenu<Panel>().Single().Owner;
        Assert.Same(panel, EngineScenes.FindFirst<UI.Buttons.MyBirdsButton>()!._noBirdsPanel);
        var overlay = panel.Get<PanelWithOverlay>()!.Overlay!;
        Assert.False(overlay.ActiveSelf);

        // The shade has to follow the panel at once, so it is checked before any step. The slide
        // itself gets 30 steps and must end at exactly zero, as the comparison has no tolerance.
        panel.SetActive(true);
        Assert.True(overlay.ActiveSelf);
        driver.Step(30);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);

        var link = panel.GetAllInChildren<UI.Buttons.LinkButton>().Single();
        Click(link);
        Assert.Equal(new Uri(Utils.SiteSettings.WebSiteBase), Assert.Single(launcher.Opened));

        var close = panel.GetAllInChildren<PanelCloseButton>().Single();
        Click(close);
        // Closing is animated: after the two steps of the click the panel is still active, and
        // only later do panel and shade both switch off.
        Assert.True(panel.ActiveSelf);
        driver.Step(30);
        Assert.False(panel.ActiveSelf);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void A_pressed_menu_button_dips_its_label_until_released()
    {
        Start();
        var play = InMenu<Button>().Single(b => b.Owner.Name == "Start");
        var press = play.Owner.Get<OffsetTargetOnClick>()!;
        var label = press.Target!;
        // Taken before the press, as both later checks measure against it. Click is not used here
        // because the label must be looked at between press and release.
        var rest = label.LocalPosition;
        ChildLayout.RebuildNow(play.Owner.Root.Get<LayoutRect>()!);
        Driver!.Input.SetMousePosition(play.Owner.Get<LayoutRect>()!.Rect.Center);
        Driver.Input.SetMouseButton(0, true);
        Driver.Step();
        Assert.Equal(rest + press.Offset, label.LocalPosition);
        Assert.True(press.Offset.Y < 0);
        Driver.Input.SetMouseButton(0, false);
        Driver.Step();
        Assert.Equal(rest, label.LocalPosition);
    }

    /// <summary>
    /// Portrait expects a camera size of 2 * 960 / 540, about 3.556, compared to three decimals;
    /// the 2f makes the division a float one. Landscape expects the fixed LandscapeSize whatever
    /// the exact ratio.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    public void The_window_shape_sets_the_camera_and_the_landscape_layout(int width, int height, bool landscape)
    {
        var driver = StartSized(width, height);
        driver.Step(2);
        var camera = InMenu<FitCameraSize>().Single().Get<OrthoCamera>()!;
        // In portrait this object is inactive, and it is found only because InMenu includes
        // inactive objects.
        var layout = InMenu<LandscapeLeaderboardEnabler>().Single().Owner;
        Assert.Equal(landscape ? FitCameraSize.LandscapeSize : 2f * height / width, camera.OrthographicSize, 3);
        Assert.Equal(landscape, layout.ActiveSelf);

        var tabs = EngineScenes.FindAll<SwitchToggle>();
        var ranks = tabs.Single(t => t.Owner.Name == "RANKS");
        var title = layout.Get<TextColorChanger>()!;
        var card = layout.Get<MaskDisabler>()!;
        // Logged out, the landscape layout opens on the leaderboard; the portrait one stays on the home page.
        Assert.Equal(landscape, ranks.IsOn);
        Assert.Equal(landscape ? title.TabletColor : title.DefaultColor, title.Text!.Color);
        Assert.Equal(!landscape, card._mask!.Enabled);
        Assert.Equal(!landscape, card._image!.Enabled);
    }

    [Fact]
    public void The_menu_keeps_inside_the_screens_safe_area()
    {
        var driver = Start();
        var helper = InMenu<CanvasHelper>().Single();
        Assert.Equal("SafeArea", helper.safeAreaTransform!.Owner.Name);
        Assert.NotNull(helper.safeAreaTransform.Owner.FindChild("TopBar"));
        Assert.NotNull(helper.safeAreaTransform.Owner.FindChild("TabBar"));

        driver.Engine.Screen.SetSafeArea(new Rect(0, 48, 540, 960 - 96));
        // Cuts 48 pixels from the top and the bottom of a 960 high screen. 48 / 960 gives the
        // lower anchor 0.05, and (48 + 864) / 960 gives the upper one 0.95; the full width keeps
        // the x anchors at 0 and 1.
        driver.Step(2);
        Assert.Equal(new Vector2(0, 0.05f), helper.safeAreaTransform.AnchorMin);
        Assert.Equal(new Vector2(1, 0.95f), helper.safeAreaTransform.AnchorMax);
    }

    [Fact]
    public void The_loading_scene_shows_the_clouds_and_a_bar_that_fills()
    {
        var driver = Start();
        // The loader needs a registered scene to go to; one with a single object is enough.
        driver.Engine.Scenes.Register("Elsewhere", _ => new SceneObject("Target"));
        LevelLoader.LoadScene("Elsewhere");
        driver.Step(3);
        var bar = EngineScenes.FindFirst<LoadingBar>()!;
        var clouds = EngineScenes.FindFirst<LoaderCloudAnimation>()!;
        Assert.Equal(LoaderScene.Name, clouds.Owner.Scene!.Name);
        Assert.Equal(1f, clouds.Owner.Root.FindChild("Cover")!.Get<UiImage>()!.Color.A);
        // Kept to compare with the fill 50 steps later. The loading scene must still be up by
        // then, since its bar and clouds are read again.
        var first = bar.ProgressImage!.FillAmount;
        driver.Step(20);
        // A third of a second in: the first cloud is fading in, the last has not started yet.
        Assert.True(clouds.Images[0].Color.A > 0f);
        Assert.Equal(0f, clouds.Images[2].Color.A);
        driver.Step(30);
        Assert.True(clouds.Images[2].Color.A > 0f);
        Assert.True(bar.ProgressImage.FillAmount > first);
    }

    [Fact]
    public void My_birds_cards_draw_the_birds_background_and_the_mutation_badge()
    {
        var driver = Start();
        var page = Page("MY BIRDS");
        var template = page.GetAllInChildren<RecyclingScrollGrid>(includeInactive: true).Single().CellTemplate!;
        // Copying the cell template gives the test a card without filling the grid with birds.
        // IsMutated is what should bring up the badge, and the Background attribute what should
        // give the background its sprite.
        var copy = SceneObject.Instantiate(template, page);
        var renderer = copy.Get<UI.Pages.MyBirds.MyBirdView>()!.BirdRenderer!;
        Assert.True(renderer.RenderBackground);
        Assert.NotNull(renderer.Background);
        renderer.Render(new Utils.Models.Responses.BirdModel
        {
            BirdType = 1,
            IsMutated = true,
            Attributes = new Utils.Models.Responses.BirdAttributes
            {
                Body = new() { Display = "Blue" },
                Wings = new() { Display = "Wide" },
                Background = new() { Display = "Sky" },
            },
        });
        // The stand-in art is made off the main thread, so the wait is in real time.
        _scenes.StepUntil(() => renderer.Background!.Sprite is not null, frames: 0);
        Assert.True(renderer.DNA!.ActiveSelf);
        Assert.NotNull(renderer.Background.Sprite);
    }

    [Fact]
    public void The_goggles_tab_says_why_there_is_nothing_to_play_with()
    {
        Start();
        var view = InMenu<NoGogglesView>().Single();
        // The tab refers to the scene object, not to the component, hence the comparison with the
        // view's owner.
        Assert.Same(view.Owner, InMenu<UI.Pages.Inventory.GogglesTab>().Single().NoGogglesView);
        Assert.Equal(NoGogglesView.NoGogglesText, view.Message!.Content);
    }

    [Fact]
    public void The_tournament_tab_shows_no_qualification_note_until_a_tournament_says_which()
    {
        Start();
        var note = InMenu<UI.Pages.BirdRanks.Tournaments.IsQualifiedForTournamentView>().Single();
        // No tournament has been supplied, so all three texts must be off, including the one for a
        // rented bird.
        Assert.All(new[] { note.QualifiedText, note.NotQualifiedText, note.RentedBirdText }, text => Assert.False(text!.ActiveSelf));
    }

    [Fact]
    public void The_first_frame_shows_the_title_over_the_sky()
    {
        // Set before Start so that only one frame has run; the usual three could hide a title that
        // appears late.
        _firstSteps = 1;
        Start();
        // The root name is part of the match, so the same words shown outside the splash do not
        // pass the test.
        var title = EngineScenes.FindAll<UiText>().FirstOrDefault(t => t.Content == "PLUMO HOP" && t.Owner.Root.Name == "Splash");
        Assert.NotNull(title);
        Assert.True(title.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_kept_overlay_camera_is_on_the_menus_and_plumo_hops_base_cameras_once_after_many_loads()
    {
        var driver = Start();
        // Fetched once and reused in every round, so the checks also prove that this same camera
        // survives the scene loads.
        var overlay = EngineScenes.FindFirst<OverlayAssignerCamera>()!.Get<OrthoCamera>()!;
        Assert.Equal(CameraRenderType.Overlay, overlay.RenderType);
        // One bit set means the overlay camera draws its own layer and no other.
        Assert.Equal(1 << StartupScene.OverlayLayer, overlay.CullingMask);
        // Repeating the trip from menu to game shows up an overlay that is added again on each
        // load, or lost after the first one.
        for (int round = 0; round < 3; round++)
        {
            // The first menu also loads the wallet scene beside it.
            if (round > 0)
                EngineScenes.Load(GameScenes.Menu);
            driver.Step(5);
            AssertOnEveryBaseCameraOnce(overlay, GameScenes.Menu);

            EngineScenes.Load(PlatformerScenes.GameLoader);
            // Loading takes no fixed number of frames, so this steps until the game is in and
            // gives up after 5000. The assertion after it turns a timeout into a clear message.
            for (int i = 0; i < 5000 && !InPlumoHop(); i++)
                driver.Step();
            Assert.True(InPlumoHop(), "Plumo Hop never started");
            AssertOnEveryBaseCameraOnce(overlay, Plumo.Simulation.Model.PlatformerAssets.MapScene);
            var bird = EngineScenes.FindFirst<Plumo.Client.Game.Platformer.PlayerView>()!;
            Assert.Equal(CameraRenderType.Base, bird.Camera!.RenderType);
            // Ends the game before the next round loads the menu, so that the following game
            // starts with a new session.
            Plumo.Kit.SessionRunner.ShutdownAll(immediate: true);
        }
    }

    /// <summary>
    /// The map scene alone is not enough, because the caller goes on to read the camera of the
    /// player's view.
    /// </summary>
    private static bool InPlumoHop() =>
        EngineScenes.GetByName(Plumo.Simulation.Model.PlatformerAssets.MapScene).IsLoaded
        && EngineScenes.FindFirst<Plumo.Client.Game.Platformer.PlayerView>() is not null;

    /// <summary>The scene has a base camera, and every base camera draws the overlay exactly once.</summary>
    private static void AssertOnEveryBaseCameraOnce(OrthoCamera overlay, string sceneName)
    {
        var scene = EngineScenes.GetByName(sceneName);
        // Assert.All passes on an empty list, so this first makes sure the named scene has a base
        // camera at all.
        Assert.Contains(scene.RootObjects.SelectMany(r => r.GetAllInChildren<OrthoCamera>()),
            c => c.RenderType == CameraRenderType.Base);
        // Takes base cameras from everything loaded, not just the named scene. Single fails both
        // when the overlay is missing from a stack and when it is there twice.
        var bases = EngineScenes.FindAll<OrthoCamera>().Where(c => c.RenderType == CameraRenderType.Base).ToList();
        Assert.All(bases, c => Assert.Single(c.Stack, s => s == overlay));
    }
}
