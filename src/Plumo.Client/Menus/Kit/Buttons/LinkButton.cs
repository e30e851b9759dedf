using Plumo.Engine;

namespace UI.Buttons;

/// <summary>Opens its link in the system browser (through the one safe launcher).</summary>
public class LinkButton : ButtonHandler
{
    private string? _link;

    public string? Link { get => _link; set => _link = value; }

    public override void OnButtonClick() => Application.OpenUrl(_link);
}
