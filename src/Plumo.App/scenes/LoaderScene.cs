using System.Numerics;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;

namespace Plumo.App.Scenes;

/// <summary>The loading scene: a cover over the screen while the scene behind it changes.</summary>
internal static class LoaderScene
{
    public const string Name = LevelLoader.LoaderScene;

    public static void Build(Scene scene)
    {
        var canvas = SceneUi.Canvas("LoadingCover", drawOrder: 80);
        SceneUi.Panel("Cover", canvas, MenuUi.Bar, takesPointers: true);
        SceneUi.Text("Loading", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 80), "LOADING", 44,
            Color.White);
        canvas.Add<LevelLoader>();
    }
}
