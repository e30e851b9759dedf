using Plumo.Engine;

namespace UI;

/// <summary>A panel that slides to its end position each time it is shown.</summary>
public class Panel : Behaviour
{
    private BooleanTween? _tween;

    protected override void OnCreated() => _tween = Get<BooleanTween>();

    protected override void OnEnabled()
    {
        if (_tween is not null)
            _tween.MoveToEnd = true;
    }
}
