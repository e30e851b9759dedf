namespace Plumo.Engine.UI;

/// <summary>
/// Settings for an object and everything under it: an alpha that multiplies theirs, whether their controls can be
/// used, and whether their graphics catch pointers at all (off: presses go through to what lies below).
/// Nested groups combine (alphas multiply; any group switching a flag off wins).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether the groups from <paramref name="o"/> up leave its controls usable.</summary>
    internal static bool AllowInteraction(SceneObject o)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            if (p.Get<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false }) return false;
            if (p.Get<Canvas>() is { IsRoot: true }) break;
        }
        return true;
    }
}
