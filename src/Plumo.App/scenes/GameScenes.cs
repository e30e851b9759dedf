using Plumo.Engine;

namespace Plumo.App.Scenes;

/// <summary>The scenes of the game, each built in code, and the one the program starts in.</summary>
public static class GameScenes
{
    /// <summary>The main menu, where the player lands at start.</summary>
    public const string Menu = "BetterUI";

    public const string First = Menu;

    public static void RegisterAll(SceneRegistry registry)
    {
        // A stand-in with a start button until the menus move in.
        registry.Register(Menu, StandInMenuScene.Build);
        PlatformerScenes.RegisterAll(registry);
    }
}
