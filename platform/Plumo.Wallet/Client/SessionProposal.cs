namespace Plumo.Wallet;

/// <summary>
/// What the game hands a wallet app to join: the session's deep link (which carries the session key, a secret),
/// its topic, the chain and who is asking.
/// </summary>
public sealed record SessionProposal(string DeepLink, string Topic, long ChainId, string AppName)
{
    // The deep link holds the session key: whatever prints a proposal prints only its public parts.
    public override string ToString() => $"proposal {Topic[..Math.Min(8, Topic.Length)]} on chain {ChainId} from {AppName}";
}
