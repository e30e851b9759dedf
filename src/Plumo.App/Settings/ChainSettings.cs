namespace Plumo.App.Settings;

/// <summary>The chain's JSON-RPC endpoint and the contract addresses the chain client calls.</summary>
public sealed class ChainSettings
{
    private const string Unset = "0x0000000000000000000000000000000000000000";

    public string RpcUrl { get; set; } = "https://rpc.plumo.invalid/";
    public string PlmTokenContractAddress { get; set; } = Unset;
    public string SPlmTokenContractAddress { get; set; } = Unset;
    public string TournamentContractAddress { get; set; } = Unset;
    public string UsdcContractAddress { get; set; } = Unset;
    public string EthContractAddress { get; set; } = Unset;
    public string PriceProviderContractAddress { get; set; } = Unset;
    public string ItemsContractAddress { get; set; } = Unset;
    public string PowerUpActivatorContractAddress { get; set; } = Unset;

    /// <summary>Seconds between two asks for a sent transaction's receipt.</summary>
    public double ReceiptPollSeconds { get; set; } = 1.5;

    /// <summary>Seconds a receipt is waited for before the operation gives up.</summary>
    public double ReceiptTimeoutSeconds { get; set; } = 180;
}
