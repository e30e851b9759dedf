using Nethereum.Contracts.ContractHandlers;
using Nethereum.JsonRpc.Client;
using Nethereum.Web3;
using Plumo.Engine;
using Plumo.Wallet;

namespace Plumo.Client.Chain;

/// <summary>
/// The one place that talks to the chain. Every call builds its own client: reads go to the public JSON-RPC
/// endpoint, transactions go through the connected wallet's session. Reads never fail towards their callers; they
/// give a neutral value and log the failure. The addresses are the running engine's settings.
/// </summary>
public sealed partial class ContractManager
{
    private ContractManager()
    {
    }

    /// <summary>The shared client, created on first use.</summary>
    public static ContractManager Instance { get; } = new();

    /// <summary>The chain settings of the running engine.</summary>
    public static ChainClientSettings Settings => ClientSettings.Running.Chain;

    /// <summary>The chain's JSON-RPC endpoint: every read, and the read side of the wallet-backed client.</summary>
    public static string RpcUrl => Settings.RpcUrl;

    public static string PlmTokenContractAddress => Settings.PlmTokenContractAddress;

    public static string SPlmTokenContractAddress => Settings.SPlmTokenContractAddress;

    public static string TournamentContractAddress => Settings.TournamentContractAddress;

    public static string UsdcContractAddress => Settings.UsdcContractAddress;

    public static string EthContractAddress => Settings.EthContractAddress;

    public static string PriceProviderContractAddress => Settings.PriceProviderContractAddress;

    public static string ItemsContractAddress => Settings.ItemsContractAddress;

    public static string PowerUpActivatorContractAddress => Settings.PowerUpActivatorContractAddress;

    /// <summary>
    /// The contract that collects tournament payments from the player's tokens, so the one the player approves and
    /// whose allowance decides whether an approval is needed. Both must name the same contract: an approval given
    /// to one contract and an allowance read from another would offer the approval for ever.
    /// </summary>
    public static string PaymentSpender => PriceProviderContractAddress;

    /// <summary>
    /// A new chain client: read-only over <see cref="RpcUrl"/> when <paramref name="forQuery"/>, otherwise backed by
    /// the wallet session (connecting the wallet first when no session is connected). Failures reach the caller.
    /// </summary>
    public async Task<Web3> GetWeb3(bool forQuery)
    {
        if (forQuery)
        {
            return new Web3(new RpcClient(new Uri(RpcUrl)));
        }

        Log.Info("Check is wallet connected");
        if (WalletClient.Instance is not { IsConnected: true })
        {
            Log.Info("Try to connect wallet");
            if (WalletConnectionManager.Instance is not { } connection)
            {
                Log.Error("WalletConnectionManager instance os null");
                throw new InvalidOperationException("No wallet connection manager exists.");
            }

            await connection.ConnectToWallet();
        }

        Log.Info("Provider created");
        var wallet = WalletClient.Instance ?? throw new InvalidOperationException("No wallet client exists.");
        var client = wallet.CreateRpcClient(RpcUrl);
        return new Web3(client) { TransactionManager = new OwnTransactionManager(client) };
    }

    public Task<ContractHandler> GetContractHandler(bool forQuery) => Handler(forQuery, PlmTokenContractAddress);

    public Task<ContractHandler> GetsSPLMContractHandler(bool forQuery) => Handler(forQuery, SPlmTokenContractAddress);

    public Task<ContractHandler> GetUsdcContractHandler(bool forQuery) => Handler(forQuery, UsdcContractAddress);

    public Task<ContractHandler> GetTournamentContractHandler(bool forQuery) => Handler(forQuery, TournamentContractAddress);

    public Task<ContractHandler> GetPowerUpActivatorContractHandler(bool forQuery) =>
        Handler(forQuery, PowerUpActivatorContractAddress);

    public Task<ContractHandler> GetPriceProviderContractHandler(bool forQuery) =>
        Handler(forQuery, PriceProviderContractAddress);

    public Task<ContractHandler> GetEthContractHandler(bool forQuery) => Handler(forQuery, EthContractAddress);

    public Task<ContractHandler> GetItemsContractHandler(bool forQuery) => Handler(forQuery, ItemsContractAddress);

    /// <summary>Takes a result delivered for a chain operation. Nothing sends such results yet, so it keeps none.</summary>
    public void SetResult(string operationId, object result)
    {
    }

    private async Task<ContractHandler> Handler(bool forQuery, string address) =>
        (await GetWeb3(forQuery)).Eth.GetContractHandler(address);

    /// <summary>The player's address at the moment a message is built.</summary>
    private static string? Player => Utils.UserManager.Instance.AccountNumber;
}
