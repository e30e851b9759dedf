using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Buttons;

/// <summary>
/// The base of the code-driven buttons: the subclass's click handler is listened to exactly while the component is
/// enabled.
/// </summary>
public abstract class ButtonHandler : Behaviour
{
    public Button? _button;

    private Action? _click;

    public void Enable()
    {
        if (_button is not null)
            _button.Interactable = true;
    }

    public void Disable()
    {
        if (_button is not null)
            _button.Interactable = false;
    }

    protected abstract void OnButtonClick();

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnEnableInternal()
    {
    }

    protected virtual void OnDisableInternal()
    {
    }

    protected sealed override void OnCreated() => OnAwake();

    protected sealed override void OnEnabled()
    {
        _click ??= OnButtonClick;
        _button?.Clicked.Add(_click);
        OnEnableInternal();
    }

    protected sealed override void OnDisabled()
    {
        if (_click is not null)
            _button?.Clicked.Remove(_click);
        OnDisableInternal();
    }
}
