using Plumo.Engine;
using Plumo.Engine.UI;

namespace Utils;

/// <summary>Opens <see cref="UrlToOpen"/> in the browser when the button on the same object is clicked.</summary>
public class UrlOpener : Behaviour
{
    public string UrlToOpen = SiteSettings.WebSiteBase;

    private Button? _button;

    protected override void OnStarted()
    {
        _button = Get<Button>();
        _button?.Clicked.Add(Open);
    }

    protected override void OnDestroyed()
    {
        // The button is this object's own link control, so every listener goes with the opener.
        _button?.Clicked.RemoveAll();
    }

    /// <summary>Opens the address through the safe launcher (absolute http/https only).</summary>
    public void Open() => Application.OpenUrl(UrlToOpen);
}
