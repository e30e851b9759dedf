namespace Plumo.Wallet;

/// <summary>The wallet apps this build knows by name; the desktop wallet is the one this machine can reach.</summary>
public static class KnownWallets
{
    public const string DesktopId = "plumo-desktop";

    /// <summary>Fresh entries (icons are drawn per engine, so entries are not shared).</summary>
    public static List<WalletEntry> Create() =>
    [
        new(DesktopId, "Plumo Desktop Wallet"),
        new("metamask", "MetaMask"),
        new("trust", "Trust Wallet"),
        new("coin98", "Coin98"),
        new("tokenpocket", "TokenPocket"),
        new("gnosis-safe", "Gnosis Safe Multisig"),
        new("alphawallet", "AlphaWallet"),
        new("mathwallet", "MathWallet"),
        new("ledger-live", "Ledger Live"),
    ];
}
