namespace Plumo.Wallet;

/// <summary>What a wallet asks the player to agree to.</summary>
public enum WalletRequestKind
{
    Connect,
    Sign,
    Send,

    /// <summary>Nothing to agree to: the wallet tells the player something, with one button to close it.</summary>
    Notice,
}
