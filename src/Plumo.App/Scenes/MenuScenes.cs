using Plumo.Engine;

namespace Plumo.App.Scenes;

/// <summary>The scenes of the app shell and the menus.</summary>
internal static class MenuScenes
{
    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register(StartupScene.Name, StartupScene.Build);
        registry.Register(MainMenuScene.Name, MainMenuScene.Build);
        registry.Register(LoaderScene.Name, LoaderScene.Build);
        registry.Register(WalletScene.Name, WalletScene.Build);
    }
}
