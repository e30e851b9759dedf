/*
 * While enabled, listens for the user manager's disconnect event and then activates the home page
 * and deactivates each listed page.
 */
using Plumo.Engine;
using UI.Pages;
using Utils;

namespace UI;

/// <summary>On a sign-out the menu goes back to the home page.</summary>
public class DisconnectHandler : Behaviour
{
    public HomePage? _homePage;
    public SceneObject[] _pages = [];

    private Action? _disconnected;

    protected override void OnEnabled()
    {
        _disconnected ??= OnDisconnected;
        UserManager.Instance.OnDisconnected += _disconnected;
    }

    protected override void OnDisabled()
    {
        if (_disconnected is not null)
            UserManager.Instance.OnDisconnected -= _disconnected;
    }

    private void OnDisconnected()
    {
        if (_homePage.IsAlive())
            _homePage!.Owner.SetActive(true);
        // Runs after the home page is activated, so a list containing that page's object would
        // switch it off again.
        foreach (var page in _pages)
        {
            if (page.IsAlive())
                page.SetActive(false);
        }
    }
}
