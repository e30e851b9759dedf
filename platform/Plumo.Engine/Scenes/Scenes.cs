namespace Plumo.Engine;

/// <summary>Static access to the running engine's <see cref="SceneRegistry"/>.</summary>
public static class Scenes
{
    private static SceneRegistry Registry => Engine.Current.Scenes;

    /// <inheritdoc cref="SceneRegistry.Register"/>
    public static void Register(string name, Action<Scene> build) => Registry.Register(name, build);

    /// <summary>Loads a scene at the start of the next frame (single mode replaces all but the kept scene).</summary>
    public static void Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Registry.LoadAsync(name, mode);

    /// <inheritdoc cref="SceneRegistry.LoadAsync"/>
    public static SceneOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        Registry.LoadAsync(name, mode);

    /// <inheritdoc cref="SceneRegistry.UnloadAsync(string)"/>
    public static SceneOperation UnloadAsync(string name) => Registry.UnloadAsync(name);

    /// <inheritdoc cref="SceneRegistry.UnloadAsync(Scene)"/>
    public static SceneOperation UnloadAsync(Scene scene) => Registry.UnloadAsync(scene);

    /// <inheritdoc cref="SceneRegistry.GetByName"/>
    public static Scene GetByName(string name) => Registry.GetByName(name);

    /// <inheritdoc cref="SceneRegistry.ActiveScene"/>
    public static Scene? ActiveScene => Registry.ActiveScene;

    /// <inheritdoc cref="SceneRegistry.SetActive"/>
    public static bool SetActive(Scene scene) => Registry.SetActive(scene);

    /// <inheritdoc cref="SceneRegistry.Kept"/>
    public static Scene Kept => Registry.Kept;

    /// <inheritdoc cref="SceneRegistry.Loaded"/>
    public static IReadOnlyList<Scene> Loaded => Registry.Loaded;

    /// <inheritdoc cref="SceneRegistry.SceneLoaded"/>
    public static event Action<Scene, SceneLoadMode>? SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    /// <inheritdoc cref="SceneRegistry.SceneUnloaded"/>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove => Registry.SceneUnloaded -= value;
    }

    /// <inheritdoc cref="SceneRegistry.FindFirst{T}"/>
    public static T? FindFirst<T>() where T : class => Registry.FindFirst<T>();

    /// <inheritdoc cref="SceneRegistry.FindAll{T}()"/>
    public static List<T> FindAll<T>() where T : class => Registry.FindAll<T>();
}
