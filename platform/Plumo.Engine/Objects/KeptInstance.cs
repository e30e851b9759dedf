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

    /// <summary>
    /// As <see cref="Claim{T}(ref T, T)"/>, with the shared copy held by <paramref name="services"/> (an engine's), so
    /// a new engine has none until its own first copy claims it.
    /// </summary>
    public static bool Claim<T>(EngineServices services, T self) where T : Component
    {
        var instance = services.Find<T>();
        if (!Claim(ref instance, self))
            return false;
        services.Set(self);
        return true;
    }
}
