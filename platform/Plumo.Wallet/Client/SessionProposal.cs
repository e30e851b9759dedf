namespace Plumo.Wallet;

/// <summary>What the game asks a wallet to join: the session's topic, the chain and who is asking.</summary>
public sealed record SessionProposal(string Topic, long ChainId, string AppName);
