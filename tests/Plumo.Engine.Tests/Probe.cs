/*
 * Writes its callbacks to one static list shared by all probes, so a test can check their order
 * across several objects and clears the list before the part it looks at.
 */
namespace Plumo.Engine.Tests;

/// <summary>A behaviour that records each callback as "name:Callback" in <see cref="Events"/>.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Events = new();

    public string Tag = "";

    /// <summary>
    /// Off by default, so stepping frames does not fill the list with update entries when a test
    /// only looks at callbacks such as Enabled or Destroyed.
    /// </summary>
    public bool RecordFrames;

    public Action<Probe>? OnUpdateAction;

    /// <summary>
    /// A non-empty Tag replaces the object's name in the entries.
    /// </summary>
    private string Who => Tag.Length > 0 ? Tag : Name;

    protected override void OnCreated() => Events.Add(Who + ":Created");

    protected override void OnEnabled() => Events.Add(Who + ":Enabled");

    protected override void OnStarted() => Events.Add(Who + ":Started");

    protected override void OnUpdate()
    {
        if (RecordFrames)
            Events.Add(Who + ":Update");
        // Runs whether or not frames are recorded, and after this frame's Update entry.
        OnUpdateAction?.Invoke(this);
    }

    protected override void OnLateUpdate()
    {
        if (RecordFrames)
            Events.Add(Who + ":LateUpdate");
    }

    protected override void OnPhysicsStep()
    {
        if (RecordFrames)
            Events.Add(Who + ":PhysicsStep");
    }

    protected override void OnDisabled() => Events.Add(Who + ":Disabled");

    protected override void OnDestroyed() => Events.Add(Who + ":Destroyed");
}
