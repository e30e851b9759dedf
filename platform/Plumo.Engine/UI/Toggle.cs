namespace Plumo.Engine.UI;

/// <summary>
/// An on/off control. A click flips it (a toggle that is on in a group that must keep one on stays on). Its check
/// mark graphic is shown while it is on. In a <see cref="ToggleGroup"/>, turning one toggle on first switches the
/// others off (raising their off events) and only then raises its own on event.
/// </summary>
public class Toggle : UiControl, IClickListener
{
    PerInstance<UiEvent<bool>> _valueChanged;
    ToggleGroup? _group;
    bool _isOn;

    UiVisual? _checkMark;

    /// <summary>Shown (enabled) while the toggle is on.</summary>
    public UiVisual? CheckMark
    {
        get => _checkMark;
        set
        {
            _checkMark = value;
            ShowState();
        }
    }

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetSilently"/>).</summary>
    public UiEvent<bool> ValueChanged => _valueChanged.Get(this);

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle belongs to; joining takes effect while the toggle is enabled.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            if (value != null && IsActiveAndEnabled)
            {
                value.Add(this);
                if (_isOn) value.SwitchOthersOff(this);
            }
        }
    }

    public void SetSilently(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            ShowState();
            return;
        }
        _isOn = value;
        ShowState();
        if (value && _group is { IsDestroyed: false } && _group.Contains(this)) _group.SwitchOthersOff(this, notify);
        if (notify) ValueChanged.Invoke(value);
        OnValueSet(value);
    }

    /// <summary>Lets derived toggles show their state; runs after the value-changed listeners.</summary>
    protected virtual void OnValueSet(bool value)
    {
    }

    void ShowState()
    {
        if (_checkMark != null && !_checkMark.IsDestroyed) _checkMark.Enabled = _isOn;
    }

    public void OnClicked(PointerInfo pointer)
    {
        if (!IsInteractable()) return;
        if (_isOn && _group is { IsDestroyed: false } && _group.Contains(this) && !_group.AllowNoneOn) return;
        IsOn = !_isOn;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ShowState();
        OnValueSet(_isOn);
    }

    protected override void OnEnabled()
    {
        if (_group != null && !_group.IsDestroyed) _group.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _group?.Remove(this);
    }

    protected override void OnDestroyed() => _group?.Remove(this);
}
