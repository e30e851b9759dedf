namespace Plumo.Wallet;

/// <summary>What a wallet agreed to when it joined a session: its accounts (the first is the player's) and chain.</summary>
public sealed record SessionData(string Topic, IReadOnlyList<string> Accounts, long ChainId, string WalletId);
