namespace Plumo.Client.Account.Backend;

/// <summary>
/// Where the backend lives and the secrets its requests need. The app fills it at start from its settings; the
/// committed defaults name hosts under the reserved ".invalid" domain, so an unconfigured build fails every request
/// fast as a connection error. The salt and the demo account come only from the environment.
/// </summary>
public sealed class BackendSettings
{
    public const string SaltVariable = "PLUMO_SIGNING_SALT";
    public const string DemoAddressVariable = "PLUMO_DEMO_ACCOUNT_ADDRESS";
    public const string DemoSignatureVariable = "PLUMO_DEMO_ACCOUNT_SIGNATURE";

    /// <summary>The settings in use.</summary>
    public static BackendSettings Current { get; set; } = new();

    /// <summary>The backend API base, ending in "/api/"; most endpoints live here.</summary>
    public string BackendApi { get; init; } = "https://api.plumo.invalid/api/";

    /// <summary>The game core API base: top players, current place, game history.</summary>
    public string GameCoreApi { get; init; } = "https://core.plumo.invalid/api/";

    /// <summary>The game API base: only the platformer's game close.</summary>
    public string GameApi { get; init; } = "https://game.plumo.invalid/api/";

    /// <summary>The salt of the body digest the game API checks. A secret: never logged, never committed.</summary>
    public string SigningSalt { get; init; } = "";

    /// <summary>The demo account's wallet address, or empty when none is configured.</summary>
    public string DemoAccountAddress { get; init; } = "";

    /// <summary>The demo account's stored login signature. A secret like every signature.</summary>
    public string DemoAccountSignature { get; init; } = "";

    /// <summary>The setting keys of the three bases (in appsettings.json, or as PLUMO_BACKEND__API and so on).</summary>
    public const string ApiKey = "Backend:Api";
    public const string GameCoreApiKey = "Backend:GameCoreApi";
    public const string GameApiKey = "Backend:GameApi";

    /// <summary>
    /// Settings from the app's configuration: the three bases from <paramref name="setting"/> (a missing one keeps its
    /// default), the secrets from the environment only, so a committed file can never supply them.
    /// </summary>
    public static BackendSettings Read(Func<string, string?> setting, Func<string, string?>? environment = null)
    {
        var defaults = new BackendSettings();
        var settings = new BackendSettings
        {
            BackendApi = NonEmpty(setting(ApiKey)) ?? defaults.BackendApi,
            GameCoreApi = NonEmpty(setting(GameCoreApiKey)) ?? defaults.GameCoreApi,
            GameApi = NonEmpty(setting(GameApiKey)) ?? defaults.GameApi,
        };
        return settings.WithSecretsFromEnvironment(environment);
    }

    /// <summary>A copy with the secrets taken from the environment (absent variables leave them as they are).</summary>
    public BackendSettings WithSecretsFromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        return new BackendSettings
        {
            BackendApi = BackendApi,
            GameCoreApi = GameCoreApi,
            GameApi = GameApi,
            SigningSalt = read(SaltVariable) ?? SigningSalt,
            DemoAccountAddress = read(DemoAddressVariable) ?? DemoAccountAddress,
            DemoAccountSignature = read(DemoSignatureVariable) ?? DemoAccountSignature,
        };
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();

    /// <summary>The addresses only: the secrets never reach a log through this.</summary>
    public override string ToString() => $"backend {BackendApi}, game core {GameCoreApi}, game {GameApi}";
}
