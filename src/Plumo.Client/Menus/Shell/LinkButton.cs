using Plumo.Engine;
using Plumo.Engine.UI;

/// <summary>Opens its link in the system browser when the button on its object is clicked.</summary>
public class LinkButton : Behaviour
{
    public string? Link;

    protected override void OnStarted()
    {
        if (Get<Button>() is { } button)
            button.Clicked.Add(() => Application.OpenUrl(Link));
    }
}
