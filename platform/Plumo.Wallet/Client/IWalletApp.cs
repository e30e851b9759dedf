using Nethereum.RPC.Eth.DTOs;

namespace Plumo.Wallet;

/// <summary>
/// A wallet app the game can hand a session to. It decides on its own, usually by asking the player, and answers a
/// refusal with <see cref="WalletRefusedException"/>. Calls come from the main thread; answers may take any time.
/// </summary>
public interface IWalletApp
{
    /// <summary>Whether the app still holds the accounts of a session kept from an earlier run.</summary>
    bool CanResume(SessionData session);

    /// <summary>Asks the app to join a session.</summary>
    Task<WalletApproval> ApproveSession(SessionProposal proposal, CancellationToken cancellation);

    /// <summary>An EIP-191 personal signature of <paramref name="message"/> by <paramref name="address"/>, as hex.</summary>
    Task<string> PersonalSign(string address, string message, CancellationToken cancellation);

    /// <summary>Signs and submits a transaction; the answer is its hash.</summary>
    Task<string> SendTransaction(TransactionInput transaction, long chainId, CancellationToken cancellation);
}
