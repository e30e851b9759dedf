using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Flying.Results;

/// <summary>One row of the goggles result: a value text.</summary>
public class GlintRewardRowView : Behaviour
{
    private UiText? _value;

    public UiText? Value { get => _value; set => _value = value; }

    public void Render(string value)
    {
        if (_value is not null)
            _value.Content = value;
    }
}
