using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Buttons;

/// <summary>
/// Base of the buttons whose click runs code: the click listener is on the button exactly while this component is
/// enabled. <see cref="Enable"/> and <see cref="Disable"/> only change whether the button can be pressed.
/// </summary>
public abstract class ButtonHandler : Behaviour
{
    private Button? _button;
    private Action? _listener;

    public Button? Button { get => _button; set => _button = value; }

    public abstract void OnButtonClick();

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
        _listener ??= OnButtonClick;
        _button?.Clicked.Add(_listener);
        OnEnableInternal();
    }

    protected sealed override void OnDisabled()
    {
        if (_listener is not null)
            _button?.Clicked.Remove(_listener);
        OnDisableInternal();
    }
}
