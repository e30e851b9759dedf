namespace Plumo.Wallet;

/// <summary>What a wallet asks the player to agree to.</summary>
public enum WalletRequestKind
{
    Connect,
    Sign,
    Send,
}
