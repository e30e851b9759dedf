using Plumo.Engine;
using WalletConnect;

namespace Plumo.Client.Account.Wallet.DeepLink;

/// <summary>
/// The deep-link login with a wallet app of another chain: asks that app to sign and keeps what comes back. Nothing
/// starts this path yet. The values are read from storage on first use; each setter stores its value, the signature
/// in the protected store (it is a credential), the others in the stored preferences.
/// </summary>
public static class WalletState
{
    public const string AccountNumberKey = "account_number";
    public const string SignatureKey = "signature";
    public const string PublicKeyKey = "public_key";

    /// <summary>The outside wallet's signing path, in its own link scheme.</summary>
    public const string WalletSignLink = "outsidewallet://v1/signMessage";

    /// <summary>What the wallet is asked to sign.</summary>
    public const string Greeting = "Hello from Korvex!";

    /// <summary>Where the wallet answers; the placeholders are filled in by the wallet.</summary>
    public const string Callback = "korvexgame://connect?address={address}&signature={signature}";

    private static bool _loaded;
    private static string? _accountNumber;
    private static string? _signature;
    private static string? _publicKey;

    public static event Action<bool>? OnWalletStateChanged;

    public static string? AccountNumber
    {
        get { EnsureLoaded(); return _accountNumber; }
        set { EnsureLoaded(); _accountNumber = value; StorePreference(AccountNumberKey, value); }
    }

    public static string? Signature
    {
        get { EnsureLoaded(); return _signature; }
        set
        {
            EnsureLoaded();
            _signature = value;
            if (string.IsNullOrEmpty(value))
                BaseUserManager.SecretStore.Delete(SignatureKey);
            else
                BaseUserManager.SecretStore.Set(SignatureKey, value);
        }
    }

    public static string? PublicKey
    {
        get { EnsureLoaded(); return _publicKey; }
        set { EnsureLoaded(); _publicKey = value; StorePreference(PublicKeyKey, value); }
    }

    /// <summary>True when none of the three values is empty.</summary>
    public static bool IsConnected =>
        !string.IsNullOrEmpty(AccountNumber) && !string.IsNullOrEmpty(Signature) && !string.IsNullOrEmpty(PublicKey);

    /// <summary>Nothing beyond the first use of the class, which reads the stored values.</summary>
    public static void Init() => EnsureLoaded();

    /// <summary>The link that asks the outside wallet to sign the greeting and answer on <see cref="Callback"/>.</summary>
    public static string ConnectLink =>
        WalletSignLink + "?message=" + Uri.EscapeDataString(Greeting) + "&redirect_link=" + Uri.EscapeDataString(Callback);

    /// <summary>Opens the outside wallet on its signing path. Links go through the one safe launcher, which takes
    /// only http and https, so a desktop without such a wallet refuses this with a warning.</summary>
    public static void Connect() => Application.OpenUrl(ConnectLink);

    public static void ConnectedSuccessEventReceived(string? address, string? signature, string? publicKey)
    {
        AccountNumber = address;
        Signature = signature;
        PublicKey = publicKey;
        OnWalletStateChanged?.Invoke(IsConnected);
    }

    public static void Disconnect()
    {
        AccountNumber = null;
        Signature = null;
        PublicKey = null;
        OnWalletStateChanged?.Invoke(IsConnected);
    }

    public static void ConnectionFailedEventReceived() => Disconnect();

    /// <summary>Reads the stored values again, as a new run would.</summary>
    internal static void Reload()
    {
        _loaded = false;
        EnsureLoaded();
    }

    private static void EnsureLoaded()
    {
        if (_loaded)
            return;
        _loaded = true;
        _accountNumber = StoredPreferences.GetString(AccountNumberKey, "");
        _signature = BaseUserManager.SecretStore.Get(SignatureKey) ?? "";
        _publicKey = StoredPreferences.GetString(PublicKeyKey, "");
    }

    private static void StorePreference(string key, string? value)
    {
        if (value is null)
            StoredPreferences.DeleteKey(key);
        else
            StoredPreferences.SetString(key, value);
    }
}
