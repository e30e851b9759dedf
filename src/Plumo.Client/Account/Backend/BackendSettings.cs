namespace Plumo.Client.Account.Backend;

/// <summary>
/// Where the backend lives and the secrets its requests need, part of the <see cref="ClientSettings"/> the app builds
/// at start (the secrets from its environment-only secrets); the defaults name hosts under the reserved ".invalid"
/// domain, so an unconfigured build fails every request fast as a connection error, and hold no secret.
/// </summary>
public sealed record BackendSettings
{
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

    /// <summary>The addresses only: the secrets never reach a log through this.</summary>
    public override string ToString() => $"backend {BackendApi}, game core {GameCoreApi}, game {GameApi}";
}
