namespace Plumo.Client.Chain;

/// <summary>The chain's JSON-RPC endpoint, the contract addresses the chain client calls and its receipt wait.</summary>
public sealed record ChainClientSettings
{
    private const string Unset = "0x0000000000000000000000000000000000000000";

    /// <summary>The chain's JSON-RPC endpoint: every read, and the read side of the wallet-backed client.</summary>
    public string RpcUrl { get; init; } = "https://rpc.plumo.invalid/";

    public string PlmTokenContractAddress { get; init; } = Unset;

    public string SPlmTokenContractAddress { get; init; } = Unset;

    public string TournamentContractAddress { get; init; } = Unset;

    public string UsdcContractAddress { get; init; } = Unset;

    public string EthContractAddress { get; init; } = Unset;

    public string PriceProviderContractAddress { get; init; } = Unset;

    public string ItemsContractAddress { get; init; } = Unset;

    public string PowerUpActivatorContractAddress { get; init; } = Unset;

    /// <summary>How often the receipt of a sent transaction is asked for.</summary>
    public TimeSpan ReceiptPollInterval { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>How long a receipt is waited for; after that the operation gives up (the transaction may still be mined).</summary>
    public TimeSpan ReceiptTimeout { get; init; } = TimeSpan.FromMinutes(3);
}
