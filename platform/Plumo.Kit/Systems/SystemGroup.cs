namespace Plumo.Kit;

/// <summary>A named group of systems; disabling the group disables everything in it.</summary>
public class SystemGroup : SystemBase
{
    private readonly SystemBase[] _children;

    public SystemGroup(string name, params SystemBase[] children) : base(name)
    {
        _children = children;
        foreach (SystemBase child in children)
            child.ParentSystem = this;
    }

    public override IReadOnlyList<SystemBase> ChildSystems => _children;

    public override void OnInit(FrameBase f)
    {
        foreach (SystemBase child in _children)
            child.OnInit(f);
    }

    public override void Tick(FrameBase f)
    {
        foreach (SystemBase child in _children)
        {
            if (f.SystemIsEnabledInHierarchy(child))
                child.Tick(f);
        }
    }
}
