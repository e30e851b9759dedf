using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Menus.Shell;

/// <summary>A text panel that slides in and out: the start-up download message and the error banner.</summary>
public class MessageDisplay : Behaviour
{
    public const string ShowAnimation = "Show";
    public const string HideAnimation = "Hide";

    public UiText? _message;

    private LocationAnimation? _animator;

    public string? Text => _message?.Content;

    public void Show() => _animator?.Play(ShowAnimation);

    public void Hide() => _animator?.Play(HideAnimation);

    public void SetMessage(string text)
    {
        if (_message is not null)
            _message.Content = text;
    }

    protected override void OnCreated() => _animator = Get<LocationAnimation>();
}
