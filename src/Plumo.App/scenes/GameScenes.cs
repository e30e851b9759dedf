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
        // Empty until the menus move in: the window still opens on it and shows the clear colour.
        registry.Register(Menu, _ => { });
    }
}
