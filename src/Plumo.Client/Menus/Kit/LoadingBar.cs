using System.Collections;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI;

/// <summary>A bar that steps through its fill values once, from its start, and stays at the last.</summary>
public class LoadingBar : Behaviour
{
    private UiImage? _progressImage;
    private float[] _fillValues = [];
    private float _stepDelay;

    public UiImage? ProgressImage { get => _progressImage; set => _progressImage = value; }
    public float[] FillValues { get => _fillValues; set => _fillValues = value ?? []; }
    public float StepDelay { get => _stepDelay; set => _stepDelay = value; }

    protected override void OnStarted() => StartRoutine(Fill());

    private IEnumerator Fill()
    {
        var wait = Wait.Seconds(_stepDelay);
        foreach (var value in _fillValues)
        {
            if (_progressImage is not null)
                _progressImage.FillAmount = value;
            yield return wait;
        }
    }
}
