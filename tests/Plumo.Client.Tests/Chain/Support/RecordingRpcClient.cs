using Nethereum.JsonRpc.Client;
using Nethereum.JsonRpc.Client.RpcMessages;
using Nethereum.RPC.Eth.DTOs;

namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>
/// A JSON-RPC client that answers the chain id and takes eth_sendTransaction as a wallet would, keeping the
/// request; anything else is a fault of the test.
/// </summary>
public sealed class RecordingRpcClient : ClientBase
{
    public const string Hash = "0x1111111111111111111111111111111111111111111111111111111111111111";

    public List<TransactionInput> Sent { get; } = new();

    public List<string> Methods { get; } = new();

    public override Task<RpcResponseMessage> SendAsync(RpcRequestMessage request, string? route = null)
    {
        Methods.Add(request.Method);
        object answer = request.Method switch
        {
            "eth_chainId" => "0x89",
            "eth_sendTransaction" => Record(request),
            _ => throw new InvalidOperationException("Unexpected request " + request.Method),
        };
        return Task.FromResult(new RpcResponseMessage(request.Id, answer));
    }

    protected override Task<RpcResponseMessage[]> SendAsync(RpcRequestMessage[] requests) =>
        throw new InvalidOperationException("No batches expected.");

    private string Record(RpcRequestMessage request)
    {
        Sent.Add((TransactionInput)((object[])request.RawParameters)[0]);
        return Hash;
    }
}
