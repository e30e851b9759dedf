/*
 * Passes its toggle's changes on through ValueChanged, listening from OnEnabled until OnDisabled,
 * so that DaySelector can subscribe to the item itself.
 */
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>One day toggle of the tournaments tab; it forwards its toggle's changes while enabled.</summary>
public class DaySelectorItem : Behaviour
{
    private UiText? _label;
    private Toggle? _toggle;
    private Action<bool>? _forward;

    public UiText? Label { get => _label; set => _label = value; }
    public Toggle? Toggle { get => _toggle; set => _toggle = value; }

    public event Action<bool>? ValueChanged;

    public void Render(string text, ToggleGroup? group)
    {
        if (_label is not null)
            _label.Content = text;
        if (_toggle is not null)
            _toggle.Group = group;
    }

    protected override void OnEnabled()
    {
        // The delegate is kept so that OnDisabled removes the same instance that was added. It
        // reads ValueChanged when called, so handlers subscribed later are reached too.
        _forward ??= isOn => ValueChanged?.Invoke(isOn);
        _toggle?.ValueChanged.Add(_forward);
    }

    protected override void OnDisabled()
    {
        if (_forward is not null)
            _toggle?.ValueChanged.Remove(_forward);
    }
}
