using System.Text.Json;
using Plumo.Client.Account.Backend;
using Plumo.Client.Account.Backend.Json;
using Plumo.Engine;
using Utils.Models.Responses;
using WalletConnect;

namespace Utils;

/// <summary>
/// The one account of the process: wallet address, signature, user id, the selected bird and goggles, the cached
/// list of the player's birds, and the flags and events the menus follow. Every backend read takes the signature
/// held at the moment of the call; failed reads give neutral values, never errors.
/// </summary>
public partial class UserManager : BaseUserManager
{
    /// <summary>Seconds a fetched bird list is served from the cache.</summary>
    public const float UpdateTime = 120;

    public const string SelectedBirdKey = "selected_bird";
    public const string SelectedGogglesKey = "selected_goggles_id";

    private bool _hasPlayableBirds;
    private BirdModel? _selectedBird;
    private BirdModel[]? _birds;
    private string? _birdsAccount;
    private long _lastBirdsUpdate;
    private TimeProvider? _clock;
    private readonly BackendSettings _backend;

    /// <summary>
    /// The account as the stores hold it, asking the backend <paramref name="backend"/> names; it registers itself
    /// for the wallet login of the running engine.
    /// </summary>
    internal UserManager(BackendSettings backend)
    {
        _backend = backend;
        Web = new WebUtils(backend);
        // From here on informational lines (the request traces among them) are dropped on this engine.
        Log.FilterLevel = LogType.Warning;
        LoadStoredAccount();
        GogglesList = new List<Goggles>();
        SelectedGogglesId = StoredPreferences.GetString(SelectedGogglesKey);
        var storedBird = StoredPreferences.GetString(SelectedBirdKey);
        _selectedBird = ReadStoredBird(storedBird);
        if (_selectedBird == null && storedBird.Length > 0)
        {
            // A stored bird that cannot be read would fail the same way at every start.
            StorePreference(SelectedBirdKey, "");
        }

        HasBirdsInInventory = _selectedBird != null;
        _hasPlayableBirds = _selectedBird != null;
        RegisterForLogin();
    }

    /// <summary>
    /// The account of the running engine (see <see cref="EngineServices.OfRunning"/>), created on first use from
    /// its settings and kept while it runs; a new engine starts a new one from the stores, as a restart would.
    /// </summary>
    public static UserManager Instance =>
        EngineServices.OfRunning.GetOrAdd(() => new UserManager(Plumo.Client.ClientSettings.Running.Backend));

    /// <summary>The backend client of this account's settings.</summary>
    internal WebUtils Web { get; }

    /// <summary>
    /// The clock the bird cache is timed on: the running engine's wall clock (the system clock without an engine),
    /// unless the account was given its own.
    /// </summary>
    internal TimeProvider Clock
    {
        get => _clock ?? Engine.CurrentOrNull?.Clock ?? TimeProvider.System;
        set => _clock = value;
    }

    public event Action<bool>? HasPlayableBirdsChanged;

    public event Action? SelectedBirdChanged;

    public event Action? OnDisconnected;

    /// <summary>The last bird list had at least one bird.</summary>
    public bool HasBirdsInInventory { get; set; }

    /// <summary>The selected goggles' id; empty when none has attempts left, null once cleared in memory.</summary>
    public string? SelectedGogglesId { get; private set; }

    /// <summary>The goggles of the last <see cref="GetGoggles"/>.</summary>
    public List<Goggles> GogglesList { get; private set; }

    /// <summary>At least one of the player's birds is not an egg. Every write raises the event, changed or not.</summary>
    public bool HasPlayableBirds
    {
        get => _hasPlayableBirds;
        set
        {
            _hasPlayableBirds = value;
            HasPlayableBirdsChanged?.Invoke(value);
        }
    }

    public BirdModel? GetSelectedBird() => _selectedBird;

    public void SetSelectedBird(BirdModel? birdModel)
    {
        _selectedBird = birdModel;
        // Stored before the event: a subscriber that throws must not leave the stored bird behind the one in memory.
        StorePreference(SelectedBirdKey, birdModel == null ? "" : JsonSerializer.Serialize(birdModel, BackendJson.DeclaredNames));
        SelectedBirdChanged?.Invoke();
    }

    public void SetSelectedGogglesId(string? id)
    {
        SelectedGogglesId = id;
        StorePreference(SelectedGogglesKey, id);
    }

    /// <summary>Whether the account is the configured demo account (letter case ignored; an empty address never is).</summary>
    public bool IsDemoAccount()
    {
        var demo = _backend.DemoAccountAddress;
        return !string.IsNullOrEmpty(AccountNumber) && !string.IsNullOrEmpty(demo)
            && string.Equals(AccountNumber, demo, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Logs in as the configured demo account; without one configured nothing changes.</summary>
    public void SetDemoData()
    {
        var settings = _backend;
        if (string.IsNullOrEmpty(settings.DemoAccountAddress) || string.IsNullOrEmpty(settings.DemoAccountSignature))
        {
            Log.Warning("No demo account is configured.");
            return;
        }

        Signature = settings.DemoAccountSignature;
        AccountNumber = settings.DemoAccountAddress;
    }

    /// <summary>
    /// The backend login. A failed read changes nothing: an outage must not forget the user id or the bird. Only an
    /// answer that lists no birds clears the selection.
    /// </summary>
    public override async Task Auth()
    {
        var auth = await GetAuthenticationData();
        if (auth == null)
        {
            Log.Warning("The backend login failed; the stored account is kept.");
            return;
        }

        (BaseInstance ?? this).Id = auth.Id;
        if (auth.Birds is { Count: > 0 })
        {
            await SetInitialSelectedBird();
            return;
        }

        SetSelectedBird(null);
        HasPlayableBirds = false;
        HasBirdsInInventory = false;
    }

    /// <summary>Forgets the login and the birds read for it; the address stays.</summary>
    public override void SignOut()
    {
        Signature = null;
        _birds = null;
        _birdsAccount = null;
        _lastBirdsUpdate = 0;
        SetSelectedBird(null);
        HasPlayableBirds = false;
        HasBirdsInInventory = false;
        OnDisconnected?.Invoke();
    }

    /// <summary>Keeps a selected bird as it is; otherwise selects the first of the player's birds that is not an egg.</summary>
    public async Task SetInitialSelectedBird()
    {
        if (_selectedBird != null)
        {
            HasPlayableBirds = true;
            HasBirdsInInventory = true;
            return;
        }

        var birds = await GetMyBirds();
        if (birds.Length == 0)
        {
            SetSelectedBird(null);
            return;
        }

        if (birds.FirstOrDefault(b => !b.IsEgg) is { } first)
        {
            SetSelectedBird(first);
        }
    }

    /// <summary>
    /// True when no bird is selected or the selected one is still the player's. Otherwise the first bird that is not
    /// an egg is selected instead (or none) and the answer is false. When the birds cannot be read the answer is
    /// false and the selection stays.
    /// </summary>
    public async Task<bool> CheckSelectedBirdOwnership()
    {
        if (_selectedBird == null)
        {
            return true;
        }

        if (await ReadMyBirds() is not { } birds)
        {
            Log.Warning("The player's birds could not be read; the selected bird is kept.");
            return false;
        }

        if (birds.Length == 0)
        {
            SetSelectedBird(null);
            return false;
        }

        // Another call may have changed the selection while the list was on its way.
        if (_selectedBird is not { } selected || birds.Any(b => b.Id == selected.Id))
        {
            return true;
        }

        SetSelectedBird(birds.FirstOrDefault(b => !b.IsEgg));
        return false;
    }

    /// <summary>A stored bird, or none when the text is blank or cannot be read for any reason (then with a warning).</summary>
    private static BirdModel? ReadStoredBird(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<BirdModel>(text, BackendJson.DeclaredNames)
                ?? throw new JsonException("The stored bird is null.");
        }
        catch (Exception e) when (e is JsonException or OverflowException or InvalidCastException or FormatException
            or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"The stored selected bird cannot be read ({e.GetType().Name}); no bird is selected.");
            return null;
        }
    }
}
