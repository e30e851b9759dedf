using System.Collections;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.Client.Menus.Shell;

/// <summary>
/// Changes scenes through the loading scene: it covers the screen while the old scene goes, the new one loads and
/// unused assets are dropped, and it stays at least <see cref="MinimalLoadTime"/> so it never just flickers.
/// </summary>
public class LevelLoader : Behaviour
{
    public const string LoaderScene = "Loader";
    public const float MinimalLoadTime = 1.0f;

    private float _startTime;

    /// <summary>The scene the latest <see cref="LoadScene"/> asked for.</summary>
    public static string? TargetScene { get; private set; }

    public static void LoadScene(string scene)
    {
        TargetScene = scene;
        if (Scenes.GetByName(LoaderScene).IsLoaded)
        {
            Scenes.Load(scene);
            return;
        }
        Scenes.LoadAsync(LoaderScene, SceneLoadMode.Additive);
    }

    protected override void OnStarted()
    {
        _startTime = GameTime.Time;
        if (Scenes.ActiveScene is not { } current || current == Owner.Scene)
        {
            // Nothing else to replace: the loading scene is all there is.
            LoadTarget();
            return;
        }
        Scenes.UnloadAsync(current).Completed += _ => LoadTarget();
    }

    private void LoadTarget()
    {
        if (TargetScene is not { } target)
            return;
        Scenes.LoadAsync(target, SceneLoadMode.Additive).Completed += _ => ReleaseAssets(target);
    }

    private void ReleaseAssets(string target)
    {
        if (AssetStore.Current is { } store)
            store.ReleaseUnused().Completed += _ => Activate(target);
        else
            Activate(target);
    }

    private void Activate(string target)
    {
        if (IsDestroyed)
            return;
        Scenes.SetActive(Scenes.GetByName(target));
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        StartRoutine(WaitUntilReady());
    }

    private IEnumerator WaitUntilReady()
    {
        var ready = Scenes.FindFirst<ILevelReady>();
        if (ready is not null)
        {
            while (!ready.IsLevelReady)
                yield return Wait.EndOfFrame;
        }
        float passed = GameTime.Time - _startTime;
        if (passed < MinimalLoadTime)
            yield return Wait.Seconds(MinimalLoadTime - passed);
        Scenes.UnloadAsync(LoaderScene);
    }
}
