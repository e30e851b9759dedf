using Plumo.Client.Account.Backend;
using Plumo.Client.Chain;
using Plumo.Engine;
using Plumo.Wallet;

namespace Plumo.Client;

/// <summary>
/// Every setting the client reads, built once by the app at start from its configuration and secrets and put on the
/// engine (<see cref="EngineServices"/>) before the first scene loads. Nothing in it changes afterwards; a test that
/// needs other values puts another object on its own engine. The defaults name hosts under the reserved ".invalid"
/// domain, so an unconfigured run fails every request fast as a connection error, and hold no secret.
/// </summary>
public sealed record ClientSettings
{
    /// <summary>The settings of a run that was given none.</summary>
    public static ClientSettings Unconfigured { get; } = new();

    /// <summary>The backend's addresses and the secrets its requests need.</summary>
    public BackendSettings Backend { get; init; } = new();

    /// <summary>The chain's endpoint, the contract addresses and the receipt wait.</summary>
    public ChainClientSettings Chain { get; init; } = new();

    /// <summary>The game's folder on the content server ("…/PlumoHop/"), ending in "/".</summary>
    public string ContentServerBase { get; init; } = "https://content.plumo.invalid/PlumoHop/";

    /// <summary>The maker's web site; with or without a closing "/".</summary>
    public string WebSiteBase { get; init; } = "https://www.plumo.invalid/";

    /// <summary>The greeting the wallet signs at login; the backend expects exactly this text.</summary>
    public string LoginText { get; init; } = "";

    /// <summary>The desktop wallet: its keystore (none when empty), its password and the chain it signs for.</summary>
    public DesktopWalletSettings DesktopWallet { get; init; } = new();

    /// <summary>The settings of the running engine (see <see cref="EngineServices.OfRunning"/>), or the unconfigured ones.</summary>
    public static ClientSettings Running => EngineServices.OfRunning.Find<ClientSettings>() ?? Unconfigured;

    /// <summary>The settings put on <paramref name="engine"/>, or the unconfigured ones.</summary>
    public static ClientSettings Of(Engine.Engine engine) => engine.Services.Find<ClientSettings>() ?? Unconfigured;

    /// <summary>The addresses only: the secrets never reach a log through this.</summary>
    public override string ToString() =>
        $"{Backend}, content {ContentServerBase}, site {WebSiteBase}, chain {Chain.RpcUrl}, wallet {DesktopWallet}";
}
