/*
 * Sends requests through OwnTransactionManager into a RecordingRpcClient, which answers from
 * memory, so each test can read back what a wallet would have been given. The recorder is an
 * instance field and xUnit builds a new instance per test case, so its list starts empty each
 * time.
 */
using System.Numerics;
using Nethereum.Hex.HexTypes;
using Nethereum.RPC.Eth.DTOs;
using Plumo.Client.Chain;
using Plumo.Client.Tests.ChainClient.Support;

namespace Plumo.Client.Tests.ChainClient;

/// <summary>How the transaction manager completes a request before the wallet gets it.</summary>
public sealed class OwnTransactionManagerTests
{
    private readonly RecordingRpcClient _client = new();

    /// <summary>
    /// A null argument leaves that field unset, which is how a test asks the manager to fill it in.
    /// Type 2 is the transaction type that carries the two fee fields.
    /// </summary>
    private static TransactionInput Request(long? maxFee = 100, long? priorityFee = 30, long? gas = 50000) => new()
    {
        From = "0x90F79bf6EB2c4f870365E785982E1f101E93b906",
        To = "0x5FbDB2315678afecb367f032d93F642f64180aa3",
        Data = "0xfe522b5d",
        Type = new HexBigInteger(2),
        MaxFeePerGas = maxFee is { } m ? new HexBigInteger(m) : null,
        MaxPriorityFeePerGas = priorityFee is { } p ? new HexBigInteger(p) : null,
        Gas = gas is { } g ? new HexBigInteger(g) : null,
    };

    /// <summary>
    /// Only a lower priority fee changes: 30 under a max of 100 is sent as 100, while 120 stays 120
    /// and the max fee stays 100.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 100, 100)]
    [InlineData(100, 100, 100, 100)]
    [InlineData(100, 120, 100, 120)]
    public async Task A_priority_fee_below_the_max_fee_is_raised_to_it(long maxFee, long priorityFee, long sentMax, long sentPriority)
    {
        var hash = await new OwnTransactionManager(_client).SendTransactionAsync(Request(maxFee, priorityFee));

        Assert.Equal(RecordingRpcClient.Hash, hash);
        var sent = Assert.Single(_client.Sent);
        Assert.Equal((new BigInteger(sentMax), new BigInteger(sentPriority)), (sent.MaxFeePerGas.Value, sent.MaxPriorityFeePerGas.Value));
    }

    [Fact]
    public async Task A_request_without_a_gas_limit_gets_the_default()
    {
        await new OwnTransactionManager(_client).SendTransactionAsync(Request(gas: null));

        Assert.Equal(new BigInteger(100000), Assert.Single(_client.Sent).Gas.Value);
    }

    [Fact]
    public async Task Failures_before_the_wallet_is_asked()
    {
        var manager = new OwnTransactionManager(_client);

        var missing = await Assert.ThrowsAsync<ArgumentNullException>(() => manager.SendTransactionAsync(null!));
        Assert.Equal("transactionInput", missing.ParamName);
        var offline = await Assert.ThrowsAsync<InvalidOperationException>(() => manager.SignTransactionAsync(Request()));
        Assert.Equal("Default transaction manager cannot sign offline transactions", offline.Message);
        // The client is removed last, so the two failures above are shown to occur with a client
        // in place.
        manager.Client = null;
        var noClient = await Assert.ThrowsAsync<InvalidOperationException>(() => manager.SendTransactionAsync(Request()));
        Assert.Equal("Client not configured", noClient.Message);
        Assert.Empty(_client.Sent);
    }
}
