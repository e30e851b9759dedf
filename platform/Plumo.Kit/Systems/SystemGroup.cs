/*
 * Lets several systems take one place in the schedule: initialisation reaches each child in order,
 * while a tick reaches only those the frame reports as enabled.
 */
namespace Plumo.Kit;

/// <summary>A named group of systems; disabling the group disables everything in it.</summary>
public class SystemGroup : SimSystem
{
    private readonly SimSystem[] _children;

    public SystemGroup(string name, params SimSystem[] children) : base(name)
    {
        // The array is kept, not copied, so the caller must not change it afterwards.
        _children = children;
        foreach (SimSystem child in children)
            child.ParentSystem = this;
    }

    public override IReadOnlyList<SimSystem> ChildSystems => _children;

    public override void OnInit(KitFrame f)
    {
        // Disabled children are initialised too.
        foreach (SimSystem child in _children)
            child.OnInit(f);
    }

    public override void Tick(KitFrame f)
    {
        foreach (SimSystem child in _children)
        {
            if (f.SystemIsEnabledInHierarchy(child))
                child.Tick(f);
        }
    }
}
