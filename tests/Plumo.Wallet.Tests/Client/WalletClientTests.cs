/*
 * Exercises WalletClient against a scripted wallet and an in-memory secret store, both supplied by
 * the base class. Tests follow a session from its offer through joining, keeping, restoring and
 * closing, and cover refused joins, account checks and the routing of RPC calls. The client
 * advances with engine frames, so a test sets its conditions, steps the driver and then reads the
 * state. Join holds the usual order for connecting: choose the chain, step a frame, open the
 * wallet, step until connected.
 */
using Nethereum.JsonRpc.Client;
using Nethereum.JsonRpc.Client.RpcMessages;
using Nethereum.RPC.Eth.DTOs;
using Nethereum.RPC.Eth.Transactions;
using Plumo.Engine;
using Plumo.Wallet.Tests.Support;

namespace Plumo.Wallet.Tests.Client;

public sealed class WalletClientTests : WalletEngineTest
{
    [Fact]
    public void A_session_is_prepared_offered_joined_and_kept_for_the_next_run()
    {
        var client = AddClient();
        // Set before the first frame and before the wallet is opened; the proposal checked below
        // must carry this chain.
        client.ChainId = 137;
        var session = client.CurrentSession!;
        NeverLogged(session.DeepLink);
        // The session and its link exist straight away, but neither flag may be up until a frame
        // has run.
        Assert.False(session.TransportConnected || session.ReadyForPrompt);
        Driver.Step(Frame);
        Assert.True(session.ReadyForPrompt);
        var joined = new List<SessionData>();
        client.WalletConnected += joined.Add;

        client.OpenWallet();
        StepUntil(() => client.IsConnected);

        var data = Assert.Single(joined);
        Assert.Equal([ScriptableWallet.Account0, ScriptableWallet.Account1], client.ActiveSession!.Accounts);
        Assert.Equal((137L, ScriptableWallet.Id), (client.ActiveSession.ChainId, data.WalletId));
        var proposal = Assert.Single(Wallet.Proposals);
        Assert.Equal((137L, session.DeepLink), (proposal.ChainId, proposal.DeepLink));
        // The proposal holds the full deep link, yet its text form must leave the key out, so that
        // printing a proposal does not reveal it.
        Assert.DoesNotContain("symKey", proposal.ToString(), StringComparison.Ordinal);
        // Once a wallet has joined, the session stops being open for another prompt.
        Assert.False(session.ReadyForPrompt);
        Assert.True(Secrets.Values.ContainsKey(SessionStore.Key));

        // The secret store and the scripted wallet outlive the restart, which is why the kept
        // session can be found and the proposal count still reads one.
        Restart();
        var again = AddClient();
        Assert.True(again.IsConnected);
        Assert.Equal(session.Topic, again.CurrentSession!.Topic);
        Assert.Equal(data.Accounts, again.ActiveSession!.Accounts);
        Assert.Single(Wallet.Proposals); // restored without asking the wallet again
    }

    /// <summary>
    /// Each case breaks resuming at a different point: text that does not parse, a session with no
    /// accounts, a wallet id that is not registered, and a known wallet that declines to resume.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"Topic":"t","Key":"k","Accounts":[],"ChainId":137,"WalletId":"scripted"}""")]
    [InlineData("""{"Topic":"t","Key":"k","Accounts":["0x00000000000000000000000000000000000000A1"],"ChainId":137,"WalletId":"gone"}""")]
    [InlineData("resumable-false")]
    public void A_kept_session_that_cannot_be_resumed_is_dropped_for_a_fresh_one(string kept)
    {
        // This case is a marker and not stored text: it is swapped for a well-formed session, so
        // the wallet's own answer is the only reason left to drop it.
        if (kept == "resumable-false")
        {
            Wallet.Resumable = false;
            kept = """{"Topic":"t","Key":"k","Accounts":["0x00000000000000000000000000000000000000A1"],"ChainId":137,"WalletId":"scripted"}""";
        }

        // Has to be in place before AddClient, because the client looks for a kept session as it
        // starts.
        Secrets.Values[SessionStore.Key] = kept;

        var client = AddClient();

        Assert.False(client.IsConnected);
        // A topic other than "t" shows that a new session was made; the unusable entry must also
        // be gone, or the next run would meet it again.
        Assert.NotEqual("t", client.CurrentSession!.Topic);
        Assert.False(Secrets.Values.ContainsKey(SessionStore.Key));
    }

    /// <summary>
    /// Only the wrong-chain case reads the chain argument: the client asks for 137 and the wallet
    /// answers with 1.
    /// </summary>
    [Theory]
    [InlineData("refuse", 137L)]
    [InlineData("wrong-chain", 1L)]
    [InlineData("bad-account", 137L)]
    public void A_wallet_that_refuses_or_joins_wrongly_leaves_the_session_open_and_logs_a_wallet_error(string how, long chain)
    {
        Wallet.Approve = how switch
        {
            "refuse" => (_, _) => Task.FromException<WalletApproval>(new WalletRefusedException("The player declined.")),
            "bad-account" => (p, _) => Task.FromResult(new WalletApproval(["not-an-address"], p.ChainId)),
            _ => (_, _) => Task.FromResult(new WalletApproval([ScriptableWallet.Account0], chain)),
        };
        var client = AddClient();
        client.ChainId = 137;
        Driver.Step(Frame);

        client.OpenWallet();
        // A failed join gives no state change to wait for, so a fixed few frames let the failure
        // surface.
        Driver.Step(5, Frame);

        Assert.False(client.IsConnected);
        // The same session must stay open for prompting, so the player can try again without a new
        // link.
        Assert.True(client.CurrentSession!.ReadyForPrompt);
        // A wrong chain and a malformed address end as the same exception type as an outright
        // refusal, and it is logged exactly once.
        var error = Assert.Single(Logged, l => l.Type == LogType.Exception);
        Assert.StartsWith(nameof(WalletRefusedException), error.Message);
        Assert.Contains("Plumo.Wallet", error.Stack, StringComparison.Ordinal);
        Assert.False(Secrets.Values.ContainsKey(SessionStore.Key));
    }

    [Fact]
    public void A_link_for_a_wallet_app_that_is_not_here_goes_nowhere()
    {
        var client = AddClient();
        Driver.Step(Frame);

        // No app is registered under this id, so the request must end in a warning naming the
        // wallet, with no proposal made.
        client.OpenWallet(new WalletEntry("metamask", "MetaMask"));
        Driver.Step(3, Frame);

        Assert.Empty(Wallet.Proposals);
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("MetaMask", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Requests_need_a_connected_wallet_and_one_of_its_accounts()
    {
        var client = AddClient();
        await Assert.ThrowsAsync<InvalidOperationException>(() => client.PersonalSign(ScriptableWallet.Account0, "hi"));
        await Assert.ThrowsAsync<InvalidOperationException>(() => client.SendTransaction(new TransactionInput()));
        // Checked with the synchronous Throws because this method fails in the call itself and
        // returns no task.
        Assert.Throws<InvalidOperationException>(() => client.CreateRpcClient("http://127.0.0.1:1/"));
        Join(client);

        // A valid address that the session does not hold is the caller's mistake, hence
        // ArgumentException and not a refusal.
        await Assert.ThrowsAsync<ArgumentException>(() => client.PersonalSign("0x00000000000000000000000000000000000000C3", "hi"));
        Assert.Equal(ScriptableWallet.Signature, await client.PersonalSign(ScriptableWallet.Account1.ToLowerInvariant(), "hi"));
        // Accounts match regardless of letter case, and the wallet receives the address as the
        // caller wrote it.
        Assert.Equal((ScriptableWallet.Account1.ToLowerInvariant(), "hi"), Assert.Single(Wallet.SignRequests));
        // A blank signature counts as a refusal, so callers never receive one as a result.
        Wallet.Sign = (_, _, _) => Task.FromResult(" ");
        await Assert.ThrowsAsync<WalletRefusedException>(() => client.PersonalSign(ScriptableWallet.Account0, "hi"));
    }

    [Fact]
    public async Task Closing_forgets_the_session_and_a_fresh_one_completes_only_when_a_wallet_joins()
    {
        var client = AddClient();
        Join(client);
        var old = client.CurrentSession!;
        var pendingSign = new TaskCompletionSource<string>();
        // The source is never completed, so this request can end only through the cancellation
        // that closing the session triggers.
        Wallet.Sign = (_, _, ct) => ScriptableWallet.Held(pendingSign, ct);
        var sign = client.PersonalSign(ScriptableWallet.Account0, "hi");

        client.CloseSession();

        Assert.Null(client.CurrentSession);
        Assert.False(client.IsConnected);
        Assert.False(Secrets.Values.ContainsKey(SessionStore.Key));
        // Session and secret are gone as soon as CloseSession returns; the cancelled request is
        // checked after one more frame.
        Driver.Step(Frame);
        Assert.True(sign.IsCanceled);

        var fresh = client.ConnectFreshSession();
        Driver.Step(3, Frame);
        // Frames alone must not complete the task: it waits for a wallet to join the new session.
        Assert.False(fresh.IsCompleted);
        Assert.NotEqual(old.Topic, client.CurrentSession!.Topic);
        client.OpenWallet();
        StepUntil(() => fresh.IsCompleted);
        Assert.Equal(client.CurrentSession.Topic, (await fresh).Topic);

        var replaced = client.ConnectFreshSession();
        // Asking again replaces the earlier wait, whose task must be cancelled so that its awaiter
        // does not hang.
        _ = client.ConnectFreshSession();
        Assert.True(replaced.IsCanceled);
    }

    [Fact]
    public async Task The_session_client_sends_transactions_to_the_wallet_and_everything_else_to_the_endpoint()
    {
        var client = AddClient();
        Join(client);
        var endpoint = new RecordingEndpoint();
        var rpc = new SessionRpcClient(client, endpoint);
        var transaction = new TransactionInput
        {
            Data = "0xdeadbeef",
            To = "0x00000000000000000000000000000000000000C3",
            From = ScriptableWallet.Account0,
        };

        var hash = await new EthSendTransaction(rpc).SendRequestAsync(transaction);
        await rpc.SendRequestAsync<string>("eth_chainId", null);

        Assert.Equal("0x" + new string('e', 64), hash);
        // Same instance, so the transaction reached the wallet without being copied or rebuilt on
        // the way.
        Assert.Same(transaction, Assert.Single(Wallet.Transactions));
        // One entry proves both halves of the routing: the chain query arrived here and the
        // transaction did not.
        Assert.Equal(["eth_chainId"], endpoint.Methods);
    }

    /// <summary>
    /// Connects with the scripted wallet's current behaviour; the frame before OpenWallet is what
    /// makes the session ready for a prompt.
    /// </summary>
    private void Join(WalletClient client)
    {
        client.ChainId = 137;
        Driver.Step(Frame);
        client.OpenWallet();
        StepUntil(() => client.IsConnected);
    }

    /// <summary>
    /// Stands for the node behind SessionRpcClient: it notes method names and answers with the
    /// default of the requested type, which is null for a string.
    /// </summary>
    private sealed class RecordingEndpoint : IClient
    {
        public List<string> Methods { get; } = new();

        public RequestInterceptor OverridingRequestInterceptor { get; set; } = null!;

        public Task<T> SendRequestAsync<T>(RpcRequest request, string? route = null) => Record<T>(request.Method);

        public Task<T> SendRequestAsync<T>(string method, string? route = null, params object[] paramList) => Record<T>(method);

        public Task SendRequestAsync(RpcRequest request, string? route = null) => Record<object>(request.Method);

        public Task SendRequestAsync(string method, string? route = null, params object[] paramList) => Record<object>(method);

        public Task<RpcResponseMessage> SendAsync(RpcRequestMessage request, string? route = null) => Record<RpcResponseMessage>(request.Method);

        /// <summary>
        /// Batches and decoding are not expected here, so a call to either fails the test loudly.
        /// </summary>
        public Task<RpcRequestResponseBatch> SendBatchRequestAsync(RpcRequestResponseBatch rpcRequestResponseBatch) => throw new NotSupportedException();

        public T DecodeResult<T>(RpcResponseMessage rpcResponseMessage) => throw new NotSupportedException();

        private Task<T> Record<T>(string method)
        {
            Methods.Add(method);
            return Task.FromResult(default(T)!);
        }
    }
}
