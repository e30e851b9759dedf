using Plumo.Engine;
using Plumo.Wallet;

namespace WalletConnect;

/// <summary>
/// The account as the wallet login sees it: the wallet address, the login signature (the backend credential) and
/// the backend user id, each stored when set. The login works through <see cref="BaseInstance"/> without knowing the
/// game's account class. The signature lives only in the protected store and in memory, never in the preferences
/// and never in a log.
/// </summary>
public abstract class BaseUserManager
{
    public const string AccountNumberKey = "account_number";
    public const string SignatureKey = "pers_sign";
    public const string UserIdKey = "user_id";

    protected string? _accountNumber;
    protected string? _signature;
    protected string? _id;

    /// <summary>Where the signature is kept between runs (the engine's protected store unless replaced).</summary>
    public static ISecretStore SecretStore { get; set; } = new EngineSecretStore();

    /// <summary>
    /// The account object the wallet login works with: the one the game's account registered on the running engine
    /// (see <see cref="EngineServices.OfRunning"/>) when it was created.
    /// </summary>
    public static BaseUserManager? BaseInstance => EngineServices.OfRunning.Find<BaseUserManager>();

    /// <summary>Makes this the account the wallet login of the running engine works with.</summary>
    protected void RegisterForLogin() => EngineServices.OfRunning.Set<BaseUserManager>(this);

    /// <summary>The wallet address ("0x" and 40 hexadecimal digits, as the wallet gives it); stored under account_number.</summary>
    public string? AccountNumber
    {
        get => _accountNumber;
        set
        {
            _accountNumber = value;
            StorePreference(AccountNumberKey, value);
        }
    }

    /// <summary>The wallet's signature of the login text; kept in the protected store under pers_sign.</summary>
    public string? Signature
    {
        get => _signature;
        set
        {
            _signature = value;
            try
            {
                if (string.IsNullOrEmpty(value))
                {
                    SecretStore.Delete(SignatureKey);
                }
                else
                {
                    SecretStore.Set(SignatureKey, value);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The login holds in memory for this run; only the kind of failure is logged, never the value.
                Log.Warning("The signature could not be stored: " + e.GetType().Name);
            }
        }
    }

    /// <summary>The backend's user id; stored under user_id.</summary>
    public string? Id
    {
        get => _id;
        set
        {
            _id = value;
            StorePreference(UserIdKey, value);
        }
    }

    /// <summary>Logged in exactly when a signature is held; nothing else is checked.</summary>
    public bool IsAuthenticated => !string.IsNullOrWhiteSpace(Signature);

    /// <summary>Forgets the login.</summary>
    public abstract void SignOut();

    /// <summary>Authenticates with the backend using the held signature.</summary>
    public abstract Task Auth();

    /// <summary>Reads the three stored values into the fields without storing anything back; a missing key reads as empty.</summary>
    protected void LoadStoredAccount()
    {
        _signature = SecretStore.Get(SignatureKey) ?? "";
        _accountNumber = StoredPreferences.GetString(AccountNumberKey);
        _id = StoredPreferences.GetString(UserIdKey);
    }

    /// <summary>Writes a preference at once: an account change must survive a crash before the frame ends.</summary>
    protected static void StorePreference(string key, string? value)
    {
        StoredPreferences.SetString(key, value ?? "");
        try
        {
            StoredPreferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The engine writes pending preferences again at the end of the frame.
            Log.Warning($"Stored preference {key} could not be written yet: {e.GetType().Name}");
        }
    }
}
