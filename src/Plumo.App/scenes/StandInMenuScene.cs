using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.App.Scenes;

/// <summary>
/// The menu scene as the app sets it up until the main menu is built: a title and a start button that loads the
/// game. A run started with "--start-game" goes straight into the game (screenshots, window tests).
/// </summary>
internal static class StandInMenuScene
{
    public const string StartGameOption = "start-game";

    public static void Build(Scene scene)
    {
        // No camera: the menu shows on the window's own clear colour, a light sky.
        SceneObject canvas = SceneUi.Canvas("Menu");
        SceneUi.Text("Title", canvas, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(500, 120), "Plumo Hop", 72,
            Color.White);
        SceneUi.Text("Hint", canvas, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(500, 60),
            "Steer with A / D or the arrow keys", 28, Color.White);
        SceneUi.Button("Start", canvas, new Vector2(0.5f, 0.42f), Vector2.Zero, "Start", StartGame);

        if (Application.Arguments.Has(StartGameOption))
        {
            canvas.Add<StartAtOnce>();
        }
    }

    public static void StartGame() => Plumo.Engine.Scenes.Load(PlatformerScenes.GameLoader);

    /// <summary>Presses start on the first frame.</summary>
    private sealed class StartAtOnce : Behaviour
    {
        protected override void OnStarted() => StartGame();
    }
}
