namespace Plumo.Engine;

/// <summary>A scene load or unload in progress; it finishes at the start of the next frame.</summary>
public sealed class SceneOperation : EngineOperation
{
    internal SceneOperation(string sceneName, bool isLoad, SceneLoadMode mode)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        Mode = mode;
    }

    /// <summary>The scene's name.</summary>
    public string SceneName { get; }

    /// <summary>True for a load, false for an unload.</summary>
    public bool IsLoad { get; }

    /// <summary>The load mode (additive for unloads).</summary>
    public SceneLoadMode Mode { get; }

    /// <summary>The scene loaded or unloaded, once done.</summary>
    public Scene? Scene { get; internal set; }

    internal Scene? UnloadTarget { get; init; }

    internal void Finish(bool succeeded, string? error = null) => Complete(succeeded, error);
}
