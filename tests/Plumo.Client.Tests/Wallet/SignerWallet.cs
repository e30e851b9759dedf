/*
 * Plays the wallet's side of a login without a user: session and signature requests get completed
 * tasks, so no wait comes between request and reply. It counts proposals and keeps the signed
 * messages, which lets a test tell a fresh login from a restored one, where neither grows.
 */
using Nethereum.RPC.Eth.DTOs;
using Plumo.Wallet;

namespace Plumo.Client.Tests.Wallet;

/// <summary>A wallet app that joins at once with one account and answers every signature request with one text.</summary>
internal sealed class SignerWallet : IWalletApp
{
    public const string Id = "test-wallet";

    public SignerWallet(string account, string signature)
    {
        Account = account;
        Signature = signature;
    }

    public string Account { get; }

    public string Signature { get; }

    public List<string> SignedMessages { get; } = new();

    public int Proposals { get; private set; }

    /// <summary>
    /// Accepts any stored session, so a later run can reconnect without a new proposal.
    /// </summary>
    public bool CanResume(SessionData session) => true;

    public Task<WalletApproval> ApproveSession(SessionProposal proposal, CancellationToken cancellation)
    {
        Proposals++;
        return Task.FromResult(new WalletApproval([Account], proposal.ChainId));
    }

    public Task<string> PersonalSign(string address, string message, CancellationToken cancellation)
    {
        SignedMessages.Add(message);
        return Task.FromResult(Signature);
    }

    public Task<string> SendTransaction(TransactionInput transaction, long chainId, CancellationToken cancellation) =>
        throw new WalletRefusedException("This wallet sends nothing.");
}
