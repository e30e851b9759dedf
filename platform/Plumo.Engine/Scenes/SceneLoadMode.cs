namespace Plumo.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>Every scene but the kept one unloads; the new scene becomes the active one.</summary>
    Single = 0,

    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive = 1,
}
