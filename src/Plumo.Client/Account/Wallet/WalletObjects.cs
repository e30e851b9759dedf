using Plumo.Engine;
using Plumo.Wallet;
using Utils;
using WalletConnect;

namespace Plumo.Client.Account.Wallet;

/// <summary>
/// Sets up the wallet login: the client's settings with the desktop wallet, and the objects of the wallet scene in
/// the order they rely on (the account, then the client, the connection manager and the login manager).
/// </summary>
public static class WalletObjects
{
    /// <summary>The wallet scene the main menu loads additively when its objects are missing.</summary>
    public const string SceneName = "CryptoLogic";

    /// <summary>
    /// Puts the wallet settings on <paramref name="engine"/>: the login text and, when a keystore is set, the desktop
    /// wallet asking through the in-window dialog (or <paramref name="prompt"/>) as the default wallet app.
    /// </summary>
    public static void Configure(Plumo.Engine.Engine engine, string loginText, DesktopWalletSettings desktop, IWalletPrompt? prompt = null)
    {
        var apps = new Dictionary<string, IWalletApp>(StringComparer.Ordinal);
        if (!string.IsNullOrWhiteSpace(desktop.KeystorePath))
        {
            apps[KnownWallets.DesktopId] = new DesktopWallet(desktop, prompt ?? new InWindowPrompt());
        }
        else
        {
            Log.Info("No desktop wallet keystore is set; wallet login is not available.");
        }

        engine.Services.Set(new WalletClientSettings { LoginText = loginText, Apps = apps, DefaultWalletId = KnownWallets.DesktopId });
    }

    /// <summary>Builds the wallet scene's objects in the scene being loaded.</summary>
    public static void Build()
    {
        // The login reads the account through its base class; touching it registers it first.
        _ = UserManager.Instance;
        new SceneObject("WalletClient").Add<WalletClient>();
        new SceneObject("WalletConnectionManager").Add<WalletConnectionManager>();
        new SceneObject("WalletAuthenticationManager").Add<WalletAuthenticationManager>();
    }
}
