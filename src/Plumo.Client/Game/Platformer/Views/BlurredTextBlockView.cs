using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Platformer;

/// <summary>A value shown on a blurred panel.</summary>
public sealed class BlurredTextBlockView : Behaviour
{
    public UiText? ValueText { get; set; }

    public void Render(string? value)
    {
        if (ValueText is not null)
        {
            ValueText.Content = value;
        }
    }
}
