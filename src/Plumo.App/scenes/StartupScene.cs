using System.Numerics;
using Plumo.Client.Game.Audio;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using UI.AppError;

namespace Plumo.App.Scenes;

/// <summary>
/// The scene the app opens on: it puts the objects that outlive every scene in place (the exception hook, the error
/// banner, the music and the start-up download with its message) and then changes to the menu.
/// </summary>
internal static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(Scene scene)
    {
        if (AssetStore.Current is null)
        {
            // Stand-in art stays on so the menus are legible without downloaded content.
            new AssetStore(new AssetStoreSettings { UsePlaceholders = true }).AttachTo(Engine.Engine.Current);
        }

        var hook = new SceneObject("ExceptionManager");
        hook.Add<ExceptionManager>();

        var music = new SceneObject("BackgroundSound");
        music.Add<AudioEmitter>().Loop = true;
        music.Add<BackgroundSound>();

        var banner = MenuUi.Canvas("ErrorBanner", drawOrder: 100);
        banner.Add<ApiErrorPresenter>()._messageDisplay = SlidingMessage(banner, "Banner", MenuUi.Banner, top: true);
        banner.KeepAcrossScenes();

        var download = MenuUi.Canvas("Download", drawOrder: 90);
        download.Add<DownloadingHandler>()._messageDisplay = SlidingMessage(download, "Message", MenuUi.Bar, top: false);
        download.KeepAcrossScenes();

        new SceneObject("Continue").Add<ContinueToMenu>();
    }

    /// <summary>A strip that rests off screen and slides in on "Show", back out on "Hide".</summary>
    public static MessageDisplay SlidingMessage(SceneObject canvas, string name, Color color, bool top)
    {
        const float height = 72;
        var anchor = new Vector2(0.5f, top ? 1f : 0f);
        var hidden = new Vector2(0, top ? height : -height);
        var shown = new Vector2(0, top ? -height / 2 - 16 : height / 2 + 16);
        var rect = MenuUi.Rect(name, canvas, anchor, hidden, new Vector2(500, height));
        MenuUi.Image(rect, color);
        var text = MenuUi.Label(rect.Owner, "", 30, Color.White);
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
