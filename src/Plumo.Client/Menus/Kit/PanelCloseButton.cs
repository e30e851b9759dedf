using System.Collections;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI;

/// <summary>Slides its panel back and then hides it; one close per showing, so a second click mid-slide does nothing.</summary>
public class PanelCloseButton : Behaviour
{
    private BooleanTween? _tween;
    private Button? _button;
    private Routine? _closing;

    /// <summary>The panel's tween.</summary>
    public BooleanTween? Tween { get => _tween; set => _tween = value; }

    protected override void OnCreated() => _button = Get<Button>();

    protected override void OnEnabled()
    {
        _button?.Clicked.Add(OnClick);
        _closing = null;
    }

    protected override void OnDisabled() => _button?.Clicked.Remove(OnClick);

    private void OnClick()
    {
        if (_closing is not null || _tween is null)
            return;
        _closing = StartRoutine(Close(_tween));
    }

    private static IEnumerator Close(BooleanTween tween)
    {
        tween.MoveToEnd = false;
        yield return Wait.Seconds(tween.MovementTime);
        tween.Owner.SetActive(false);
    }
}
