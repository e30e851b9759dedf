namespace Plumo.Engine;

/// <summary>The one shared copy of a component that lives across scene changes.</summary>
public static class KeptInstance
{
    /// <summary>
    /// Makes <paramref name="self"/> the shared copy and keeps its object across scenes, unless another live copy
    /// already is: then the newcomer's object is destroyed and false returned, so the caller stops setting it up.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance.IsAlive() && instance != self)
        {
            self.Owner.Destroy();
            return false;
        }

        instance = self;
        self.Owner.KeepAcrossScenes();
        return true;
    }
}
