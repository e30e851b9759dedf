using System.Numerics;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;

namespace Plumo.App.Scenes;

/// <summary>The loading scene: a cover over the screen while the scene behind it changes.</summary>
internal static class LoaderScene
{
    public const string Name = LevelLoader.LoaderScene;

    public static void Build(Scene scene)
    {
        var canvas = SceneUi.Canvas("LoadingCover", drawOrder: 80);
        // Opaque: nothing of the scenes changing behind it shows through.
        SceneUi.Panel("Cover", canvas, MenuUi.Bar with { A = 1f }, takesPointers: true);
        SceneUi.Text("Loading", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(500, 80), "LOADING", 44,
            Color.White);
        MenuKit.CloudLoader(canvas).SetActive(true);
        // The bar steps through its fill while the loader waits its second.
        var track = SceneUi.Rect("LoadingBar", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(400, 24));
        MenuUi.Image(track, new Color(1f, 1f, 1f, 0.2f));
        var fill = LayoutRect.Create("Fill", track.Owner);
        fill.Stretch();
        var progress = MenuUi.Image(fill, MenuUi.Sun);
        progress.Type = ImageMode.Filled;
        progress.FillAmount = 0f;
        var bar = track.Owner.Add<LoadingBar>();
        bar.ProgressImage = progress;
        bar.FillValues = [0.15f, 0.35f, 0.6f, 0.8f, 1f];
        bar.StepDelay = 0.2f;
        canvas.Add<LevelLoader>();
    }
}
