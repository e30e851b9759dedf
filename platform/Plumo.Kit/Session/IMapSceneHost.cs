namespace Plumo.Kit;

/// <summary>
/// The engine side's scene layer as the runner uses it: bring up a map's scene and say when it has loaded. The
/// engine implements it; the kit knows no engine.
/// </summary>
public interface IMapSceneHost
{
    void LoadMapScene(string scene, SceneLoadMode mode, Action loaded);
}
