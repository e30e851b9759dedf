using Plumo.Engine;

namespace Plumo.Wallet;

/// <summary>
/// How the wallet client of an engine is set up: the app puts it on the engine's services before the wallet scene
/// loads, tests put a scriptable wallet in it. Wallet apps are found by their registry id; the default answers links
/// for no entry.
/// </summary>
public sealed record WalletClientSettings
{
    /// <summary>The settings on the running engine, or the defaults when it was given none.</summary>
    public static WalletClientSettings Running => EngineServices.OfRunning.Find<WalletClientSettings>() ?? new();

    /// <summary>The greeting the wallet signs at login; the backend expects exactly this text.</summary>
    public string LoginText { get; init; } = "";

    /// <summary>The name wallets show when asked to join a session.</summary>
    public string AppName { get; init; } = "Plumo";

    /// <summary>The wallet apps on this machine, by registry id.</summary>
    public Dictionary<string, IWalletApp> Apps { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The id of the app that opens a session link for no particular entry.</summary>
    public string DefaultWalletId { get; init; } = "";

    /// <summary>Where the joined session is kept between runs.</summary>
    public ISecretStore SessionSecrets { get; init; } = new EngineSecretStore();

    /// <summary>The wallet apps the picker can offer.</summary>
    public WalletRegistry Registry { get; init; } = new(KnownWallets.Create());
}
