namespace Plumo.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. Toggles join while enabled and leave when disabled; a toggle whose
/// destruction was asked for leaves at once, before the engine removes it at the end of the frame, so a group
/// rebuilt within one frame never answers with a toggle on its way out. An empty group is valid.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    PerInstance<List<Toggle>> _toggles;

    /// <summary>Whether clicking the toggle that is on may switch it off (leaving none on).</summary>
    public bool AllowNoneOn { get; set; }

    /// <summary>The member toggles in joining order.</summary>
    public IReadOnlyList<Toggle> Toggles
    {
        get
        {
            Prune();
            return List;
        }
    }

    List<Toggle> List => _toggles.Get(this);

    /// <summary>The toggles that are on, in joining order.</summary>
    public IEnumerable<Toggle> TogglesOn() => Toggles.Where(t => t.IsOn).ToList();

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? FirstActiveToggle() => Toggles.FirstOrDefault(t => t.IsOn);

    public bool AnyOn() => FirstActiveToggle() != null;

    /// <summary>Switches every member off (raising their off events unless <paramref name="notify"/> is false).</summary>
    public void SwitchAllOff(bool notify = true)
    {
        foreach (Toggle t in Toggles.ToList())
        {
            if (notify) t.IsOn = false;
            else t.SetSilently(false);
        }
    }

    internal bool Contains(Toggle t)
    {
        Prune();
        return List.Contains(t);
    }

    internal void Add(Toggle t)
    {
        if (!List.Contains(t)) List.Add(t);
    }

    internal void Remove(Toggle t) => List.Remove(t);

    internal void SwitchOthersOff(Toggle keep, bool notify = true)
    {
        foreach (Toggle t in Toggles.ToList())
        {
            if (t == keep || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetSilently(false);
        }
    }

    void Prune() => List.RemoveAll(t => t.IsDestroyed || t.State.DestroyPending
        || t.State.Owner is { } o && (o.IsDestroyed || o.DestroyPending || AncestorPending(o)));

    static bool AncestorPending(SceneObject o)
    {
        for (SceneObject? p = o.Parent; p != null; p = p.Parent)
            if (p.DestroyPending || p.IsDestroyed) return true;
        return false;
    }
}
