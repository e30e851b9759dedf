using Plumo.App.Scenes;
using Plumo.Client.Account.Update;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;
using UI.AppError;
using WalletConnect;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>
/// The app's start-up and menu scenes, headless: what is kept across scenes, the wallet scene, the tabs and the
/// loading scene's road. The engine is process-wide, so this takes turns with the other in-process engine tests.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class MenuSceneTests : IDisposable
{
    private readonly AppScenes _scenes = new("menu-scenes");

    private HeadlessDriver Driver => _scenes.Driver;

    public MenuSceneTests() => _scenes.Start();

    public void Dispose() => _scenes.Dispose();

    [Fact]
    public void Start_up_keeps_its_objects_and_opens_the_menu_with_the_wallet_scene()
    {
        var kept = Driver.Engine.Scenes.Kept;
        Assert.Same(kept, EngineScenes.FindFirst<ExceptionManager>()!.Owner.Scene);
        Assert.Same(kept, EngineScenes.FindFirst<ApiErrorPresenter>()!.Owner.Scene);
        Assert.Same(kept, EngineScenes.FindFirst<DownloadingHandler>()!.Owner.Scene);
        Assert.Same(kept, EngineScenes.FindFirst<UpdateChecker>()!.Owner.Scene);
        Assert.Same(kept, EngineScenes.FindFirst<WalletAuthenticationManager>()!.Owner.Scene);
        Assert.Same(kept, EngineScenes.FindFirst<Plumo.Client.Chain.CryptoListener>()!.Owner.Scene);
        // The music answers to the music volume, not to the effects' one.
        var music = EngineScenes.FindFirst<Plumo.Client.Game.Audio.BackgroundSound>()!;
        Assert.Same(kept, music.Owner.Scene);
        Assert.Equal(SoundMixer.MusicVolume, music.Get<AudioEmitter>()!.Output!.VolumeParameter);
        Assert.Equal([GameScenes.Menu, WalletScene.Name], EngineScenes.Loaded.Select(s => s.Name));
        Assert.NotNull(EngineScenes.FindFirst<MainMenuUI>());
    }

    [Fact]
    public void Tabs_switch_pages_only_once_logged_in()
    {
        var tabs = EngineScenes.FindAll<SwitchToggle>();
        Assert.Equal(7, tabs.Count);
        Assert.True(tabs[0].IsOn);
        Assert.All(tabs, t => Assert.False(t.Interactable));

        Click(tabs[1]);
        Assert.True(tabs[0].IsOn);

        // A stored signature is a login; the login manager reports it at its next physics step.
        Utils.UserManager.Instance.Signature = "0x" + new string('a', 130);
        Driver.Step(2);
        Assert.All(tabs, t => Assert.True(t.Interactable));
        Click(tabs[1]);

        Assert.False(tabs[0].IsOn);
        Assert.False(tabs[0].ShownWhenOn[0].ActiveSelf);
        Assert.True(tabs[1].ShownWhenOn[0].ActiveSelf);

        // Signing out goes back to the home page, and the tab bar says so.
        Utils.UserManager.Instance.SignOut();
        Driver.Step(2);
        Assert.True(tabs[0].ShownWhenOn[0].ActiveSelf);
        Assert.True(tabs[0].IsOn);
        Assert.False(tabs[1].IsOn);
    }

    /// <summary>Presses and releases the mouse over the control's middle, as a player clicks it.</summary>
    private void Click(Behaviour control)
    {
        ChildLayout.RebuildNow(control.Owner.Root.Get<LayoutRect>()!);
        var centre = control.Get<LayoutRect>()!.Rect.Center;
        Driver.Input.SetMousePosition(centre);
        Driver.Input.SetMouseButton(0, true);
        Driver.Step();
        Driver.Input.SetMouseButton(0, false);
        Driver.Step();
    }

    [Fact]
    public void Loading_scene_covers_a_change_and_goes_away()
    {
        Driver.Engine.Scenes.Register("Elsewhere", _ => new SceneObject("Target"));
        LevelLoader.LoadScene("Elsewhere");
        Driver.Step(3);
        Assert.True(EngineScenes.GetByName(LoaderScene.Name).IsLoaded);
        Assert.False(EngineScenes.GetByName(GameScenes.Menu).IsLoaded);

        Driver.Step(80);
        Assert.False(EngineScenes.GetByName(LoaderScene.Name).IsLoaded);
        Assert.Equal("Elsewhere", EngineScenes.ActiveScene?.Name);
    }
}
