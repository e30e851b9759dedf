using System.Numerics;
using Nethereum.JsonRpc.Client;
using Nethereum.RPC.Eth.DTOs;
using Nethereum.RPC.Eth.Transactions;
using Nethereum.RPC.Fee1559Suggestions;
using Nethereum.RPC.TransactionManagers;

namespace Plumo.Client.Chain;

/// <summary>
/// Completes a transaction request (gas, fees) and hands it to the wallet as eth_sendTransaction; the wallet signs
/// and submits it. The game holds no key, so nothing is signed here.
/// </summary>
public sealed class OwnTransactionManager : TransactionManagerBase
{
    private BigInteger _defaultGas;

    public OwnTransactionManager(IClient client)
    {
        _defaultGas = 100000;
        Client = client;
        Fee1559SuggestionStrategy = new TimePreferenceFeeSuggestionStrategy(client);
    }

    /// <summary>The gas limit of a request that reaches the manager without one.</summary>
    public override BigInteger DefaultGas
    {
        get => _defaultGas;
        set => _defaultGas = value;
    }

    public override Task<string> SignTransactionAsync(TransactionInput transaction) =>
        throw new InvalidOperationException("Default transaction manager cannot sign offline transactions");

    public override Task<Authorisation> SignAuthorisationAsync(Authorisation authorisation) =>
        throw new InvalidOperationException("Default transaction manager cannot sign offline transactions");

    /// <summary>The transaction hash the wallet answers with.</summary>
    public override async Task<string> SendTransactionAsync(TransactionInput transactionInput)
    {
        if (Client == null)
        {
            throw new InvalidOperationException("Client not configured");
        }

        ArgumentNullException.ThrowIfNull(transactionInput);
        SetDefaultGasPriceAndCostIfNotSet(transactionInput);
        await SetTransactionFeesOrPricingAsync(transactionInput);
        ApplyTipRule(transactionInput);
        return await new EthSendTransaction(Client).SendRequestAsync(transactionInput);
    }

    /// <summary>
    /// A priority fee below the max fee is raised to it, so both carry the same value; one at or above it stays.
    /// Both fees must be there by now.
    /// </summary>
    internal static void ApplyTipRule(TransactionInput transaction)
    {
        if (transaction.MaxFeePerGas is not { } maxFee || transaction.MaxPriorityFeePerGas is not { } priorityFee)
        {
            throw new InvalidOperationException("The transaction's fees could not be worked out.");
        }

        if (priorityFee.Value < maxFee.Value)
        {
            transaction.MaxPriorityFeePerGas = maxFee;
        }
    }
}
