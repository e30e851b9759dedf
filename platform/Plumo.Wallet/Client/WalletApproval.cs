namespace Plumo.Wallet;

/// <summary>A wallet's yes to a session: the accounts it shares and the chain it will sign for.</summary>
public sealed record WalletApproval(IReadOnlyList<string> Accounts, long ChainId);
