using Nethereum.Hex.HexConvertors.Extensions;
using Nethereum.RPC.Eth.DTOs;
using Nethereum.Web3;
using Plumo.Wallet;
using KeyAccount = Nethereum.Web3.Accounts.Account;

namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>
/// A wallet app for the chain tests: it joins sessions with one development account and signs and submits what it
/// is sent with that account's key on the local chain, as a phone wallet would on the real one. It keeps every
/// request it was sent, can change one before signing (as a player editing the gas would), or refuse.
/// </summary>
public sealed class DevKeyWallet : IWalletApp
{
    public const string Id = "dev-key";

    private readonly DevAccount _account;
    private readonly string _rpcUrl;

    public DevKeyWallet(DevAccount account, string rpcUrl)
    {
        _account = account;
        _rpcUrl = rpcUrl;
    }

    public List<SessionProposal> Proposals { get; } = new();

    /// <summary>The requests as the game sent them, before any change.</summary>
    public List<TransactionInput> Sent { get; } = new();

    public List<string> Hashes { get; } = new();

    /// <summary>Refuse every transaction, as a player pressing no would.</summary>
    public bool RefuseTransactions { get; set; }

    /// <summary>Answer with the hash of a signed transaction but never submit it, as a wallet whose send got lost.</summary>
    public bool LoseTransactions { get; set; }

    /// <summary>Applied to a request after it is recorded and before it is signed.</summary>
    public Action<TransactionInput>? Adjust { get; set; }

    public bool CanResume(SessionData session) => true;

    public Task<WalletApproval> ApproveSession(SessionProposal proposal, CancellationToken cancellation)
    {
        Proposals.Add(proposal);
        return Task.FromResult(new WalletApproval([_account.Address], proposal.ChainId));
    }

    public Task<string> PersonalSign(string address, string message, CancellationToken cancellation) =>
        throw new WalletRefusedException("This wallet signs no messages.");

    public async Task<string> SendTransaction(TransactionInput transaction, long chainId, CancellationToken cancellation)
    {
        Sent.Add(Copy(transaction));
        if (RefuseTransactions)
        {
            throw new WalletRefusedException("The player declined the transaction.");
        }

        Adjust?.Invoke(transaction);
        var account = new KeyAccount(_account.Key, chainId);
        _ = new Web3(account, _rpcUrl);
        if (LoseTransactions)
        {
            var signed = await account.TransactionManager.SignTransactionAsync(transaction);
            var lost = Nethereum.Util.Sha3Keccack.Current.CalculateHashFromHex(signed).EnsureHexPrefix();
            Hashes.Add(lost);
            return lost;
        }

        var hash = await account.TransactionManager.SendTransactionAsync(transaction);
        Hashes.Add(hash);
        return hash;
    }

    private static TransactionInput Copy(TransactionInput t) => new()
    {
        From = t.From,
        To = t.To,
        Data = t.Data,
        Value = t.Value,
        Gas = t.Gas,
        GasPrice = t.GasPrice,
        MaxFeePerGas = t.MaxFeePerGas,
        MaxPriorityFeePerGas = t.MaxPriorityFeePerGas,
        Type = t.Type,
        Nonce = t.Nonce,
        ChainId = t.ChainId,
    };
}
