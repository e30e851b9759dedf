namespace Plumo.Engine.UI;

/// <summary>A control that raises <see cref="Clicked"/> when the player clicks it while it is interactable.</summary>
public sealed class Button : UiControl, IClickListener
{
    PerInstance<UiEvent> _clicked;

    /// <summary>The click listeners (add, remove, remove all).</summary>
    public UiEvent Clicked => _clicked.Get(this);

    public void OnClicked(PointerInfo pointer)
    {
        if (IsInteractable()) Clicked.Invoke();
    }
}
