namespace Plumo.Kit;

/// <summary>
/// A simulation system. Systems hold no game state between ticks: everything lives in the frame. Each
/// system of a session's list gets a runtime index, its bit in the frame's enabled-systems set.
/// </summary>
public abstract class SimSystem
{
    protected SimSystem(string? name = null) => Name = name ?? GetType().Name;

    public string Name { get; }

    /// <summary>Position in the session's flattened system list; -1 until the list is built.</summary>
    public int RuntimeIndex { get; internal set; } = -1;

    /// <summary>The group that holds this system, if any.</summary>
    public SystemGroup? ParentSystem { get; internal set; }

    /// <summary>Whether the system's bit is set when a frame is first built.</summary>
    public virtual bool StartEnabled => true;

    /// <summary>Children of a group; none for a plain system.</summary>
    public virtual IReadOnlyList<SimSystem> ChildSystems => [];

    /// <summary>Called once per session, in list order, when the simulation starts.</summary>
    public virtual void OnInit(KitFrame f)
    {
    }

    /// <summary>Runs the system's tick on f.</summary>
    public virtual void Tick(KitFrame f)
    {
    }

    public override string ToString() => $"{Name} #{RuntimeIndex}";
}
