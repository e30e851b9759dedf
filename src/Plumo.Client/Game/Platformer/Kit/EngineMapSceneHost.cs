using Plumo.Engine;
using Plumo.Kit;
using EngineLoadMode = Plumo.Engine.SceneLoadMode;
using KitLoadMode = Plumo.Kit.SceneLoadMode;

namespace Plumo.Client.Game.Platformer;

/// <summary>The engine's scene layer as the kit's runner uses it to bring up a map's scene.</summary>
public sealed class EngineMapSceneHost(SceneRegistry scenes) : IMapSceneHost
{
    public void LoadMapScene(string scene, KitLoadMode mode, Action loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        Scene? previous = scenes.ActiveScene;
        // Unloading first is the engine's single mode; loading first adds the map beside the old scene, which
        // leaves once the map is up.
        bool loadFirst = mode == KitLoadMode.LoadThenUnloadPreviousScene;
        SceneOperation operation = scenes.LoadAsync(scene, loadFirst ? EngineLoadMode.Additive : EngineLoadMode.Single);
        operation.Completed += done =>
        {
            if (!done.Succeeded)
            {
                Log.Error("The map scene \"" + scene + "\" did not load: " + done.Error);
                return;
            }
            if (loadFirst && operation.Scene is { } map)
            {
                scenes.SetActive(map);
                if (previous is { IsLoaded: true, IsKept: false } && previous != map)
                {
                    scenes.UnloadAsync(previous);
                }
            }
            loaded();
        };
    }
}
