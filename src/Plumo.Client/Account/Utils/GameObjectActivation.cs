using Plumo.Engine;

namespace Utils;

/// <summary>Switches other objects on and off with itself: enabling shows the first set and hides the second,
/// disabling does the reverse.</summary>
public class GameObjectActivation : Behaviour
{
    public SceneObject[] _gameObjectsToActivate = Array.Empty<SceneObject>();
    public SceneObject[] _gameObjectsToDisable = Array.Empty<SceneObject>();

    protected override void OnEnabled()
    {
        SetAll(_gameObjectsToActivate, true);
        SetAll(_gameObjectsToDisable, false);
    }

    protected override void OnDisabled()
    {
        SetAll(_gameObjectsToActivate, false);
        SetAll(_gameObjectsToDisable, true);
    }

    private static void SetAll(SceneObject[] objects, bool active)
    {
        foreach (var obj in objects)
        {
            // An object destroyed before this one (a scene ending) is skipped rather than revived.
            if (obj.IsAlive())
                obj.SetActive(active);
        }
    }
}
