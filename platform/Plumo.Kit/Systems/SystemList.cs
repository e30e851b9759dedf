namespace Plumo.Kit;

/// <summary>
/// A session's systems: the top-level list in schedule order and the flattened full list (each group
/// before its children), whose positions are the runtime indices.
/// </summary>
public sealed class SystemList
{
    public SystemList(IEnumerable<SimSystem> roots)
    {
        Roots = roots.ToArray();
        var all = new List<SimSystem>();
        foreach (SimSystem root in Roots)
            Flatten(root, all);
        if (all.Count > SystemBitSet.Capacity)
            throw new InvalidOperationException($"At most {SystemBitSet.Capacity} systems fit the enabled set.");
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].RuntimeIndex >= 0 && all[i].RuntimeIndex != i)
                throw new InvalidOperationException($"{all[i].Name} already belongs to another system list.");
            all[i].RuntimeIndex = i;
        }
        All = all.ToArray();
    }

    public SimSystem[] Roots { get; }

    public SimSystem[] All { get; }

    /// <summary>Runs every top-level system's initialisation in order.</summary>
    public void InitAll(KitFrame f)
    {
        foreach (SimSystem system in Roots)
            system.OnInit(f);
    }

    /// <summary>Runs one tick: every enabled top-level system in order (groups run their enabled children).</summary>
    public void TickAll(KitFrame f)
    {
        foreach (SimSystem system in Roots)
        {
            if (f.SystemIsEnabledInHierarchy(system))
                system.Tick(f);
        }
    }

    private static void Flatten(SimSystem system, List<SimSystem> all)
    {
        all.Add(system);
        foreach (SimSystem child in system.ChildSystems)
            Flatten(child, all);
    }
}
