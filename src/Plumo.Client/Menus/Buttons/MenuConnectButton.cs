/*
 * Swaps between two scene objects, one for connecting and one for disconnecting, as the base class
 * reports login states. Every state but the authenticated one shows the connect object.
 */
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Buttons;

/// <summary>The menu's wallet button: a connect face while logged out, a disconnect face with the address after.</summary>
public class MenuConnectButton : ConnectButton
{
    public SceneObject? _connectButton;
    public SceneObject? _disconnectButton;
    public UiText? _walletText;

    protected override void OnDefault()
    {
        base.OnDefault();
        ShowConnect(true);
    }

    protected override void OnNotReadyToConnect()
    {
        base.OnNotReadyToConnect();
        ShowConnect(true);
    }

    protected override void OnReadyToConnect()
    {
        base.OnReadyToConnect();
        ShowConnect(true);
    }

    protected override void OnAuthenticated(string formattedText)
    {
        // The base method is not called: the address goes to _walletText, and _text keeps its last
        // connect wording behind the swapped face.
        ShowConnect(false);
        if (_walletText is not null)
            _walletText.Content = formattedText;
    }

    private void ShowConnect(bool connect)
    {
        if (_connectButton.IsAlive())
            _connectButton!.SetActive(connect);
        if (_disconnectButton.IsAlive())
            _disconnectButton!.SetActive(!connect);
    }
}
