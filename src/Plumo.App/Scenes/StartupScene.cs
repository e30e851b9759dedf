using System.Numerics;
using Plumo.Client.Account.Update;
using Plumo.Client.Chain;
using Plumo.Client.Game.Audio;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using UI;
using UI.AppError;

namespace Plumo.App.Scenes;

/// <summary>
/// The scene the app opens on: it puts the objects that outlive every scene in place (the exception hook, the error
/// banner, the music with the stored volumes, the chain-result listener, the update check and the start-up download
/// with its message) and then changes to the menu.
/// </summary>
internal static class StartupScene
{
    public const string Name = "Startup";

    /// <summary>The sprite layer the kept overlay camera draws; no world sprite is on it, so nothing draws twice.</summary>
    public const int OverlayLayer = 30;

    public static void Build(Scene scene)
    {
        if (AssetStore.Current is null)
            SceneServices.CreateStore(Engine.Engine.Current).AttachTo(Engine.Engine.Current);

        var hook = new SceneObject("ExceptionManager");
        hook.Add<ExceptionManager>();

        var music = new SceneObject("BackgroundSound");
        var volume = music.Add<AppVolume>();
        var source = music.Add<AudioEmitter>();
        source.Loop = true;
        // Music plays through the music group, so "MusicVolume" sets its level; effects default to the SFX group.
        source.Output = volume.Mixer.Music;
        music.Add<BackgroundSound>();

        new SceneObject("CryptoListener").Add<CryptoListener>();

        ErrorBanner().KeepAcrossScenes();
        Notices().KeepAcrossScenes();
        StorageNotice.TellIfUnwritable();

        var download = SceneUi.Canvas("Download", drawOrder: 90);
        download.Add<DownloadingHandler>()._messageDisplay = SlidingMessage(download, "Message", MenuUi.Bar, top: false,
            inset: 16 + MainMenuScene.TabBarHeight);
        download.KeepAcrossScenes();

        var update = new SceneObject("UpdateChecker");
        update.Add<UpdateChecker>()._modal = UpdateDialog();
        update.KeepAcrossScenes();

        OverlayCamera();
        Splash();
        new SceneObject("Continue").Add<ContinueToMenu>();
    }

    /// <summary>
    /// A kept overlay camera that draws the sprites of <see cref="OverlayLayer"/> over every scene's view: it joins the
    /// stack of each base camera of every scene that loads.
    /// </summary>
    private static void OverlayCamera()
    {
        var overlay = new SceneObject("OverlayCamera");
        var camera = overlay.Add<OrthoCamera>();
        camera.RenderType = CameraRenderType.Overlay;
        camera.CullingMask = 1 << OverlayLayer;
        overlay.Add<OverlayAssignerCamera>();
        overlay.KeepAcrossScenes();
    }

    /// <summary>What the first frame shows while the menu is built: the title over the sky and the loader's clouds.</summary>
    private static void Splash()
    {
        var splash = SceneUi.Canvas("Splash");
        SceneUi.Panel("Sky", splash, MenuUi.Sky);
        SceneUi.Text("Title", splash, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(500, 90), "PLUMO HOP", 64, MenuUi.Sun);
        MenuKit.CloudLoader(splash).SetActive(true);
    }

    /// <summary>The update dialog over everything, hidden until the check finds this build too old.</summary>
    private static AppUpdateModal UpdateDialog()
    {
        var canvas = SceneUi.Canvas("UpdateDialog", drawOrder: 110);
        SceneUi.Panel("Shade", canvas, new Color(0f, 0f, 0f, 0.6f), takesPointers: true);
        var card = SceneUi.Rect("Card", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 400));
        MenuUi.Image(card, MenuUi.CardOpaque, takesPointers: true);
        var modal = canvas.Add<AppUpdateModal>();
        modal._message = SceneUi.Text("Message", card.Owner, new Vector2(0.5f, 1f), new Vector2(0, -60),
            new Vector2(420, 60), "", 32, MenuUi.Ink);
        modal._currentVersion = SceneUi.Text("Current", card.Owner, new Vector2(0.5f, 1f), new Vector2(0, -130),
            new Vector2(420, 40), "", 24, MenuUi.Ink);
        modal._latestVersion = SceneUi.Text("Latest", card.Owner, new Vector2(0.5f, 1f), new Vector2(0, -175),
            new Vector2(420, 40), "", 24, MenuUi.Ink);
        modal._downloadButton = MenuUi.Button("Download", card.Owner, new Vector2(0.5f, 0f), new Vector2(0, 150),
            new Vector2(280, 64), "DOWNLOAD", 28);
        modal._closeButton = MenuUi.Button("Close", card.Owner, new Vector2(0.5f, 0f), new Vector2(0, 66),
            new Vector2(280, 64), "LATER", 28);
        modal._closeButton.Clicked.Add(() => canvas.SetActive(false));
        canvas.KeepAcrossScenes();
        canvas.SetActive(false);
        return modal;
    }

    /// <summary>The error banner's canvas, over everything: the presenter of the backend's errors and its strip.</summary>
    public static SceneObject ErrorBanner()
    {
        var banner = SceneUi.Canvas("ErrorBanner", drawOrder: 100);
        banner.Add<ApiErrorPresenter>()._messageDisplay = SlidingMessage(banner, "Banner", MenuUi.Banner, top: true);
        return banner;
    }

    /// <summary>The player's notices' canvas: the presenter and its strip.</summary>
    public static SceneObject Notices()
    {
        var notices = SceneUi.Canvas("Notices", drawOrder: 95);
        // Below the error banner's place, with room for two lines.
        notices.Add<NoticePresenter>()._messageDisplay = SlidingMessage(notices, "Notice", MenuUi.Bar, top: true,
            height: 84, fontSize: 22, inset: 100);
        return notices;
    }

    /// <summary>
    /// A strip that rests off screen and slides in on "Show" (to <paramref name="inset"/> pixels from its edge, clear of
    /// a bar that must stay in reach, such as the menu's tabs), back out on "Hide".
    /// </summary>
    public static MessageDisplay SlidingMessage(SceneObject canvas, string name, Color color, bool top, float height = 72,
        float fontSize = 30, float inset = 16)
    {
        var anchor = new Vector2(0.5f, top ? 1f : 0f);
        var hidden = new Vector2(0, top ? height : -height);
        var shown = new Vector2(0, top ? -height / 2 - inset : height / 2 + inset);
        var rect = SceneUi.Rect(name, canvas, anchor, hidden, new Vector2(500, height));
        MenuUi.Image(rect, color);
        var text = MenuUi.Label(rect.Owner, "", fontSize, Color.White);
        var animation = rect.Owner.Add<LocationAnimation>();
        animation.SetState(MessageDisplay.ShowAnimation, shown, 0.3f);
        animation.SetState(MessageDisplay.HideAnimation, hidden, 0.3f);
        var display = rect.Owner.Add<MessageDisplay>();
        display._message = text;
        return display;
    }

    /// <summary>Opens the menu once the kept objects have started.</summary>
    private sealed class ContinueToMenu : Behaviour
    {
        protected override void OnStarted() => Plumo.Engine.Scenes.Load(MainMenuScene.Name);
    }
}
