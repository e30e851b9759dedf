using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI;

/// <summary>A check box whose state is whether its check mark is shown; a click flips it and reports the new value.</summary>
public class Checkbox : Behaviour, IClickListener
{
    private UiImage? _checkMark;

    public UiImage? CheckMark { get => _checkMark; set => _checkMark = value; }

    public event Action<bool>? ValueChanged;

    public void SetValue(bool value) => _checkMark?.Owner.SetActive(value);

    public void OnClicked(PointerInfo pointer)
    {
        var value = _checkMark is not null && !_checkMark.Owner.ActiveSelf;
        SetValue(value);
        ValueChanged?.Invoke(value);
    }
}
