using Plumo.Engine;
using Plumo.Simulation.Model;

namespace Plumo.App.Scenes;

/// <summary>The two scenes of a Plumo Hop game: the loader that starts the session, and the tower the session shows.</summary>
internal static class PlatformerScenes
{
    public const string GameLoader = "GameLoader";

    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register(GameLoader, BuildLoader);
        registry.Register(PlatformerAssets.MapScene, PlumoHopMapScene.Build);
    }

    private static void BuildLoader(Scene scene)
    {
        // The tower's sky, so the frame between the menu and the tower is not a flash of another colour.
        var camera = new SceneObject("Camera").Add<OrthoCamera>();
        camera.Background = PlumoHopMapScene.Sky;
        new SceneObject("Game Loader").Add<Client.Game.Platformer.GameLoader>();
    }
}
