namespace Plumo.Engine.UI;

/// <summary>
/// The interface extension package's toggle: a <see cref="Toggle"/> that also shows one set of objects while it is
/// on and another while it is off, so a toggle group of them switches pages, and a row of them shows progress.
/// </summary>
public sealed class SwitchToggle : Toggle
{
    /// <summary>Active while the toggle is on (a page, a filled mark).</summary>
    public SceneObject[] ShownWhenOn { get; set; } = Array.Empty<SceneObject>();

    /// <summary>Active while the toggle is off.</summary>
    public SceneObject[] ShownWhenOff { get; set; } = Array.Empty<SceneObject>();

    protected override void OnValueSet(bool value)
    {
        foreach (SceneObject? o in ShownWhenOn)
            if (o is { IsDestroyed: false }) o.SetActive(value);
        foreach (SceneObject? o in ShownWhenOff)
            if (o is { IsDestroyed: false }) o.SetActive(!value);
    }
}
