namespace Plumo.Engine.UI;

/// <summary>
/// A control the player presses (buttons, toggles). It tints its target graphic by state: normal, pressed (while a
/// press that began on it is held) and disabled (not interactable, itself or through a canvas group).
/// </summary>
public abstract class UiControl : Behaviour, IPressListener, IReleaseListener
{
    UiVisual? _target;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public UiVisual? TintTarget
    {
        get => _target ?? Owner.Get<UiVisual>();
        set
        {
            if (_target != null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (value != null) value.TintSource = this;
        }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a press that began on this control is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Usable now: interactable, enabled, active, and no canvas group above says otherwise.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowInteraction(Owner);

    internal Color CurrentTint(bool groupsAllow)
    {
        if (!Interactable || !groupsAllow) return DisabledTint;
        return IsPressed ? PressedTint : NormalTint;
    }

    internal bool HasExplicitTarget => _target != null;

    protected override void OnCreated()
    {
        // A copy's target is the copied graphic, which does not know its control yet.
        if (_target != null) _target.TintSource = this;
    }

    protected override void OnDisabled() => IsPressed = false;

    public virtual void OnPressed(PointerInfo pointer)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnReleased(PointerInfo pointer) => IsPressed = false;
}
