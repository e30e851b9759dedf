using Plumo.Engine;

namespace Plumo.App.Scenes;

/// <summary>The scenes of the game, each built in code, and the one the program starts in.</summary>
public static class GameScenes
{
    /// <summary>The main menu, where the player lands at start.</summary>
    public const string Menu = "BetterUI";

    /// <summary>The start-up scene: it puts the kept objects in place, then opens the menu.</summary>
    public const string First = StartupScene.Name;

    public static void RegisterAll(SceneRegistry registry)
    {
        MenuScenes.RegisterAll(registry);
        PlatformerScenes.RegisterAll(registry);
        FlyingGameScene.Register(registry);
    }
}
