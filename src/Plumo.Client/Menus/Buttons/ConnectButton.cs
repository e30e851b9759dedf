/*
 * Keeps a wallet button in step with the login state of a WalletAuthenticationManager. Initialize
 * supplies the manager; from then on the button listens to its state event while enabled, and each
 * event re-reads the current state and passes it to Show. Show calls one overridable method for
 * the text and then sets whether the button can be pressed. A click only starts connecting or
 * disconnecting.
 */
using Plumo.Engine;
using Plumo.Engine.UI;
using WalletConnect;
using State = WalletConnect.WalletAuthenticationManager.State;

namespace UI.Buttons;

/// <summary>The wallet button: its text and whether it can be pressed follow the login state.</summary>
public class ConnectButton : ButtonHandler
{
    public const string ConnectText = "Connect";
    public const string ConnectingText = "Connecting";

    public UiText? _text;

    private WalletAuthenticationManager? _walletAuthenticationManager;
    private Action? _stateHandler;

    /// <summary>"0x...9f3c": the first two characters, three dots and the last four.</summary>
    public static string ShortAddress(string? address)
    {
        if (string.IsNullOrEmpty(address))
            return "";
        // Up to six characters, the two ends would meet or overlap, so the text stays whole. Seven
        // are shortened: "0x12345" gives "0x...2345".
        if (address.Length <= 6)
            return address;
        return address[..2] + "..." + address[^4..];
    }

    public void Initialize(WalletAuthenticationManager walletAuthenticationManager)
    {
        // Stored even when the owner is inactive: OnEnableInternal then finds it and subscribes
        // later.
        _walletAuthenticationManager = walletAuthenticationManager;
        if (Owner.ActiveInHierarchy)
            Subscribe();
    }

    protected override void OnEnableInternal()
    {
        if (_walletAuthenticationManager is not null)
            Subscribe();
    }

    protected override void OnDisableInternal()
    {
        if (_walletAuthenticationManager is not null && _stateHandler is not null)
            _walletAuthenticationManager.OnStateUpdated -= _stateHandler;
    }

    public override void OnButtonClick()
    {
        if (!_walletAuthenticationManager.IsAlive())
            return;
        // In any other state a click does nothing.
        switch (_walletAuthenticationManager!.CurrentState)
        {
            case State.ReadyToConnect:
                _walletAuthenticationManager.StartConnecting().Forget();
                break;
            case State.Authenticated:
                _walletAuthenticationManager.StartDisconnecting();
                break;
        }
    }

    /// <summary>
    /// Also the text for each state that Show does not name.
    /// </summary>
    protected virtual void OnDefault() => SetText(ConnectingText);

    /// <summary>
    /// Reads the same as the ready state; only the disabled button tells them apart.
    /// </summary>
    protected virtual void OnNotReadyToConnect() => SetText(ConnectText);

    protected virtual void OnReadyToConnect() => SetText(ConnectText);

    protected virtual void OnAuthenticated(string formattedText) => SetText(formattedText);

    protected void OnStateUpdated()
    {
        if (_walletAuthenticationManager.IsAlive())
            Show(_walletAuthenticationManager!.CurrentState);
    }

    /// <summary>Shows one login state; the state handler passes the manager's current one.</summary>
    internal void Show(State state)
    {
        // Overrides change the look only; pressing is set here after each of them.
        switch (state)
        {
            case State.NotReadyToConnect:
                OnNotReadyToConnect();
                Disable();
                break;
            case State.ReadyToConnect:
                OnReadyToConnect();
                Enable();
                break;
            case State.Authenticated:
                OnAuthenticated(ShortAddress(Utils.UserManager.Instance.AccountNumber));
                Enable();
                break;
            default:
                OnDefault();
                Disable();
                break;
        }
    }

    private void SetText(string text)
    {
        if (_text is not null)
            _text.Content = text;
    }

    private void Subscribe()
    {
        _stateHandler ??= OnStateUpdated;
        // Initialize and the enable callback may both subscribe; one handler is enough.
        _walletAuthenticationManager!.OnStateUpdated -= _stateHandler;
        _walletAuthenticationManager.OnStateUpdated += _stateHandler;
        // State changes raised while unsubscribed were missed, so the current state is shown at
        // once.
        OnStateUpdated();
    }
}
