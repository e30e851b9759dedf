namespace Plumo.Engine;

/// <summary>
/// The named scenes of one engine, each built in code by a builder callback, and the scenes loaded now. Loads and
/// unloads are queued and take effect at the start of the next frame (step 1): a single load unloads every scene but
/// the kept one, builds the target, runs the created and enabled callbacks of its objects, makes it the active
/// scene, raises <see cref="SceneLoaded"/>, then completes the operation. Started callbacks come later, in step 2.
/// Loads, unloads and the choice of the active scene are asked for on the loop thread (elsewhere they throw).
/// </summary>
public sealed class SceneRegistry
{
    /// <summary>Name of the kept scene.</summary>
    public const string KeptSceneName = "KeptAcrossScenes";

    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _queue = new();
    private readonly List<SceneOperation> _working = new();
    private Scene? _active;
    private Scene? _building;

    internal SceneRegistry(Engine engine)
    {
        _engine = engine;
        Kept = new Scene(KeptSceneName, isKept: true) { IsLoaded = true };
        // Objects made before any scene load need a home; it unloads with the first single load.
        _active = new Scene(string.Empty) { IsLoaded = true, IsValid = false };
        _loaded.Add(_active);
    }

    /// <summary>The scene of objects kept across scene changes; always loaded.</summary>
    public Scene Kept { get; }

    /// <summary>The scene new objects go to, and the one a single load replaces.</summary>
    public Scene? ActiveScene => _active;

    /// <summary>The loaded scenes, the kept one excluded, in load order.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Raised after a scene's objects got their created and enabled callbacks, before any started one.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers (or replaces) the builder of a named scene.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The loaded scene of that name, or a not-loaded stand-in (check <see cref="Scene.IsLoaded"/>).</summary>
    public Scene GetByName(string name)
    {
        if (name == KeptSceneName)
            return Kept;
        foreach (var scene in _loaded)
        {
            if (scene.Name == name)
                return scene;
        }
        return new Scene(name) { IsValid = IsRegistered(name) };
    }

    /// <summary>Whether a scene of that name is loaded now.</summary>
    public bool IsLoaded(string name) => GetByName(name).IsLoaded;

    /// <summary>Queues a load for the start of the next frame.</summary>
    public SceneOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        Engine.GuardSceneChange(nameof(LoadAsync));
        var op = new SceneOperation(name, isLoad: true, mode);
        _queue.Add(op);
        return op;
    }

    /// <summary>Queues an unload for the start of the next frame. A scene that is not loaded fails softly: the
    /// operation finishes unsuccessfully at once and a warning is logged.</summary>
    public SceneOperation UnloadAsync(string name)
    {
        var scene = GetByName(name);
        return UnloadAsync(scene);
    }

    /// <inheritdoc cref="UnloadAsync(string)"/>
    public SceneOperation UnloadAsync(Scene scene)
    {
        Engine.GuardSceneChange(nameof(UnloadAsync));
        ArgumentNullException.ThrowIfNull(scene);
        var op = new SceneOperation(scene.Name, isLoad: false, SceneLoadMode.Additive) { UnloadTarget = scene };
        if (!scene.IsLoaded || scene.IsKept || IsUnloadQueued(scene))
        {
            Log.Warning("Cannot unload scene \"" + scene.Name + "\": it is not loaded.");
            op.Finish(false, "scene not loaded");
            return op;
        }
        _queue.Add(op);
        return op;
    }

    /// <summary>Makes a loaded scene the active one; returns false for a scene that is not loaded.</summary>
    public bool SetActive(Scene scene)
    {
        Engine.GuardSceneChange(nameof(SetActive));
        if (!scene.IsLoaded || scene.IsKept || !_loaded.Contains(scene))
            return false;
        _active = scene;
        return true;
    }

    private bool IsUnloadQueued(Scene scene)
    {
        foreach (var op in _queue)
        {
            if (!op.IsLoad && op.UnloadTarget == scene)
                return true;
        }
        return false;
    }

    internal Scene? BuildingScene => _building;

    /// <summary>The scene a new root object goes to.</summary>
    internal Scene SceneForNewObjects()
    {
        if (_building is not null)
            return _building;
        if (_active is null)
        {
            _active = new Scene(string.Empty) { IsLoaded = true, IsValid = false };
            _loaded.Add(_active);
        }
        return _active;
    }

    /// <summary>Runs the queued loads and unloads (frame step 1).</summary>
    internal void ProcessQueue()
    {
        if (_queue.Count == 0)
            return;
        _working.AddRange(_queue);
        _queue.Clear();
        foreach (var op in _working)
        {
            try
            {
                if (op.IsLoad)
                    RunLoad(op);
                else
                    RunUnload(op);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                op.Finish(false, e.Message);
            }
        }
        _working.Clear();
    }

    private void RunLoad(SceneOperation op)
    {
        if (!_builders.TryGetValue(op.SceneName, out var build))
        {
            Log.Error("Scene \"" + op.SceneName + "\" is not registered.");
            op.Finish(false, "scene not registered");
            return;
        }
        if (op.Mode == SceneLoadMode.Single)
        {
            for (int i = _loaded.Count - 1; i >= 0; i--)
                UnloadNow(_loaded[i]);
        }
        var scene = new Scene(op.SceneName) { IsLoaded = true, IsBuilding = true };
        _loaded.Add(scene);
        var previousBuilding = _building;
        _building = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // A faulty builder still leaves what it built; the rest of the game can go on.
            Log.Exception(e);
        }
        finally
        {
            _building = previousBuilding;
            scene.IsBuilding = false;
        }
        if (op.Mode == SceneLoadMode.Single || _active is null)
            _active = scene;
        _engine.ActivateRoots(scene);
        op.Scene = scene;
        RaiseLoaded(scene, op.Mode);
        op.Finish(true);
    }

    private void RunUnload(SceneOperation op)
    {
        var scene = op.UnloadTarget!;
        op.Scene = scene;
        if (!scene.IsLoaded)
        {
            Log.Warning("Cannot unload scene \"" + scene.Name + "\": it is not loaded.");
            op.Finish(false, "scene not loaded");
            return;
        }
        UnloadNow(scene);
        op.Finish(true);
    }

    /// <summary>Destroys a scene's objects at once and forgets the scene.</summary>
    internal void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded)
            return;
        _engine.DestroySceneObjects(scene);
        scene.IsLoaded = false;
        if (scene.IsKept)
            return;
        _loaded.Remove(scene);
        if (_active == scene)
            _active = _loaded.Count > 0 ? _loaded[0] : null;
        if (scene.IsValid)
            RaiseUnloaded(scene);
    }

    private void RaiseLoaded(Scene scene, SceneLoadMode mode)
    {
        var handlers = SceneLoaded;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene, SceneLoadMode>)handler)(scene, mode);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void RaiseUnloaded(Scene scene)
    {
        var handlers = SceneUnloaded;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)handler)(scene);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on an active object of any loaded scene (the kept one last).</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in _loaded)
        {
            if (FindFirstIn<T>(scene) is { } found)
                return found;
        }
        return FindFirstIn<T>(Kept);
    }

    /// <summary>Every <typeparamref name="T"/> on active objects of all loaded scenes (the kept one last).</summary>
    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        FindAll(results);
        return results;
    }

    /// <summary>Appends every <typeparamref name="T"/> on active objects of all loaded scenes.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var scene in _loaded)
            FindAllIn(scene, results);
        FindAllIn(Kept, results);
    }

    private static T? FindFirstIn<T>(Scene scene) where T : class
    {
        if (!scene.IsLive)
            return null;
        foreach (var root in scene.RootList)
        {
            if (root.GetInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    private static void FindAllIn<T>(Scene scene, List<T> results) where T : class
    {
        if (!scene.IsLive)
            return;
        foreach (var root in scene.RootList)
            root.GetAllInChildren(results);
    }
}
