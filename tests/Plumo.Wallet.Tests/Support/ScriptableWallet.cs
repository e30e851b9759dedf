using Nethereum.RPC.Eth.DTOs;

namespace Plumo.Wallet.Tests.Support;

/// <summary>
/// A wallet app whose answers the test writes: it joins at once with its two accounts unless told otherwise, and
/// signs with a fixed answer. Each answer can also be held back (a task the test completes) or be a refusal.
/// </summary>
public sealed class ScriptableWallet : IWalletApp
{
    public const string Id = "scripted";
    public const string Account0 = "0x00000000000000000000000000000000000000A1";
    public const string Account1 = "0x00000000000000000000000000000000000000B2";

    public List<SessionProposal> Proposals { get; } = new();

    public List<(string Address, string Message)> SignRequests { get; } = new();

    public List<TransactionInput> Transactions { get; } = new();

    public bool Resumable { get; set; } = true;

    /// <summary>How the wallet answers a session proposal; by default it joins on the asked chain.</summary>
    public Func<SessionProposal, CancellationToken, Task<WalletApproval>> Approve { get; set; } =
        (p, _) => Task.FromResult(new WalletApproval([Account0, Account1], p.ChainId));

    /// <summary>How the wallet answers a signature request.</summary>
    public Func<string, string, CancellationToken, Task<string>> Sign { get; set; } =
        (_, _, _) => Task.FromResult(Signature);

    public const string Signature = "0x5151515151515151515151515151515151515151515151515151515151515151" +
        "51515151515151515151515151515151515151515151515151515151515151511b";

    /// <summary>An answer that comes only when the test gives it, or is cancelled with the session.</summary>
    public static Task<T> Held<T>(TaskCompletionSource<T> source, CancellationToken cancellation)
    {
        cancellation.Register(() => source.TrySetCanceled(cancellation));
        return source.Task;
    }

    public bool CanResume(SessionData session) => Resumable;

    public Task<WalletApproval> ApproveSession(SessionProposal proposal, CancellationToken cancellation)
    {
        Proposals.Add(proposal);
        return Approve(proposal, cancellation);
    }

    public Task<string> PersonalSign(string address, string message, CancellationToken cancellation)
    {
        SignRequests.Add((address, message));
        return Sign(address, message, cancellation);
    }

    public Task<string> SendTransaction(TransactionInput transaction, long chainId, CancellationToken cancellation)
    {
        Transactions.Add(transaction);
        return Task.FromResult("0x" + new string('e', 64));
    }
}
