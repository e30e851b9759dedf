namespace Plumo.Wallet;

/// <summary>Where the desktop wallet's key lives and how it reaches the chain. The password is a secret.</summary>
public sealed class DesktopWalletSettings
{
    /// <summary>The encrypted keystore file (Web3 secret storage JSON); empty means no desktop wallet.</summary>
    public string KeystorePath { get; init; } = "";

    /// <summary>The keystore's password, from the environment only; never logged, never shown.</summary>
    public string Password { get; init; } = "";

    /// <summary>The JSON-RPC endpoint transactions are submitted to.</summary>
    public string RpcUrl { get; init; } = "";

    // Whatever prints this by accident says whether a password is set, never the password.
    public override string ToString() =>
        $"keystore {KeystorePath}, rpc {RpcUrl}, password {(Password.Length == 0 ? "(unset)" : "(set)")}";
}
