/*
 * Splits JSON-RPC traffic by method name: single requests are compared with the transaction
 * method, and a match goes through one private helper to the wallet client, while the rest is
 * forwarded unchanged to the endpoint. The overloads differ only in how they receive the
 * parameters and return the hash. No session is held here; the wallet client looks up its current
 * one at each send.
 */
using Nethereum.JsonRpc.Client;
using Nethereum.JsonRpc.Client.RpcMessages;
using Nethereum.RPC.Eth.DTOs;

namespace Plumo.Wallet;

/// <summary>
/// The wallet-backed JSON-RPC client: eth_sendTransaction goes to the connected wallet over the session (the wallet
/// signs and submits it and answers with the hash); every other request goes to the public endpoint.
/// </summary>
public sealed class SessionRpcClient : IClient
{
    public const string SendTransactionMethod = "eth_sendTransaction";

    private readonly WalletClient _wallet;
    private readonly IClient _endpoint;

    public SessionRpcClient(WalletClient wallet, IClient endpoint)
    {
        _wallet = wallet;
        _endpoint = endpoint;
    }

    public async Task<T> SendRequestAsync<T>(RpcRequest request, string? route = null)
    {
        if (request.Method == SendTransactionMethod)
        {
            // The hash is a string, and the detour through object lets it be cast to T; a T that
            // cannot hold a string throws InvalidCastException once the wallet has answered.
            return (T)(object)await SendThroughWallet(request.RawParameters);
        }

        return await _endpoint.SendRequestAsync<T>(request, route);
    }

    public async Task<T> SendRequestAsync<T>(string method, string? route = null, params object[] paramList)
    {
        if (method == SendTransactionMethod)
        {
            return (T)(object)await SendThroughWallet(paramList);
        }

        return await _endpoint.SendRequestAsync<T>(method, route, paramList);
    }

    public async Task<RpcResponseMessage> SendAsync(RpcRequestMessage request, string? route = null)
    {
        if (request.Method == SendTransactionMethod)
        {
            // Parameters of another shape become null here, which the helper rejects.
            var hash = await SendThroughWallet(request.RawParameters as object[]);
            return new RpcResponseMessage(request.Id, (object)hash);
        }

        return await _endpoint.SendAsync(request, route);
    }

    public RequestInterceptor OverridingRequestInterceptor
    {
        // The interceptor lives on the endpoint, so transactions sent to the wallet do not pass
        // through it.
        get => _endpoint.OverridingRequestInterceptor;
        set => _endpoint.OverridingRequestInterceptor = value;
    }

    public T DecodeResult<T>(RpcResponseMessage rpcResponseMessage) => _endpoint.DecodeResult<T>(rpcResponseMessage);

    public async Task SendRequestAsync(RpcRequest request, string? route = null)
    {
        if (request.Method == SendTransactionMethod)
        {
            // The hash is dropped, but awaiting still brings a wallet's refusal to the caller.
            await SendThroughWallet(request.RawParameters);
            return;
        }

        await _endpoint.SendRequestAsync(request, route);
    }

    public async Task SendRequestAsync(string method, string? route = null, params object[] paramList)
    {
        if (method == SendTransactionMethod)
        {
            await SendThroughWallet(paramList);
            return;
        }

        await _endpoint.SendRequestAsync(method, route, paramList);
    }

    public Task<RpcRequestResponseBatch> SendBatchRequestAsync(RpcRequestResponseBatch rpcRequestResponseBatch) =>
        _endpoint.SendBatchRequestAsync(rpcRequestResponseBatch);

    private Task<string> SendThroughWallet(object[]? parameters)
    {
        // Only the first parameter counts: a transaction followed by extras passes, while null, an
        // empty array or another first type throws.
        if (parameters is not [TransactionInput transaction, ..])
        {
            throw new ArgumentException("eth_sendTransaction needs a transaction.", nameof(parameters));
        }

        return _wallet.SendTransaction(transaction);
    }
}
