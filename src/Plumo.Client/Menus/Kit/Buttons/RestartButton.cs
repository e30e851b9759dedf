using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Buttons;

/// <summary>A place for a restart button and its start time in a scene; it does nothing by itself.</summary>
public class RestartButton : Component
{
    private Button? _button;
    private float _startTime;

    public Button? Button { get => _button; set => _button = value; }
    public float StartTime { get => _startTime; set => _startTime = value; }
}
