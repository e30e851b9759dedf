using System.Numerics;
using Contracts;
using Contracts.PowerUpActivator;
using Nethereum.Contracts;
using Nethereum.RPC.Eth.DTOs;
using Plumo.Engine;
using Plumo.Wallet;
using Utils;

namespace Plumo.Client.Chain;

public sealed partial class ContractManager
{
    /// <summary>The largest uint256, which no approval asks for any more: each approval covers one payment.</summary>
    public static readonly BigInteger UnlimitedAllowance =
        BigInteger.Parse("115792089237316195423570985008687907853269984665640564039457584007913129639935");

    /// <summary>How often the receipt of a sent transaction is asked for.</summary>
    public static TimeSpan ReceiptPollInterval => Settings.ReceiptPollInterval;

    /// <summary>How long a receipt is waited for; after that the operation gives up (the transaction may still be mined).</summary>
    public static TimeSpan ReceiptTimeout => Settings.ReceiptTimeout;

    /// <summary>
    /// Lets the payment spender take <paramref name="amount"/> base units of the player's <paramref name="token"/>,
    /// the amount about to be paid. Only USDC, sPLM and ETH are approved this way; any other token yields false
    /// without contacting the wallet.
    /// </summary>
    public async Task<bool> ApproveTournament(Tokens token, BigInteger amount)
    {
        var contract = token switch
        {
            Tokens.USDC => UsdcContractAddress,
            Tokens.sPLM => SPlmTokenContractAddress,
            Tokens.ETH => EthContractAddress,
            _ => null,
        };
        if (contract == null)
        {
            Log.Exception(new ArgumentOutOfRangeException(nameof(token), token, "This token has no approval."));
            return false;
        }

        if (amount.Sign <= 0 || amount > UnlimitedAllowance)
        {
            Log.Exception(new ArgumentOutOfRangeException(nameof(amount), amount, "An approval covers a positive amount of at most 2^256-1."));
            return false;
        }

        var message = new ApproveFunction { Spender = PaymentSpender, Amount = amount };
        return await Succeeded(contract, message) == true;
    }

    /// <summary>Pays a tournament entry of <paramref name="price"/> base units of <paramref name="token"/>.</summary>
    public async Task<bool> PayForTournament(string tournamentId, BigInteger price, Tokens token)
    {
        var message = new PayForTournamentFunction { TournamentIndex = tournamentId, Price = price, Token = (byte)token };
        var contract = TournamentContractAddress;
        var receipt = await SendAndWaitForReceipt(contract, message);
        if (receipt == null || Status(receipt) is not { } status)
        {
            return false;
        }

        if (status != 1)
        {
            AnalyticsHelper.PaymentForTournamentFailed(AnalyticsHelper.PaymentType.Contract, null, tournamentId,
                receipt.TransactionHash);
            return false;
        }

        return IsOwnCall(receipt, contract);
    }

    /// <summary>Activates the power-up of <paramref name="item"/>; true once the transaction has succeeded.</summary>
    public async Task<bool> ActivatePowerUp(Items item) =>
        await Succeeded(PowerUpActivatorContractAddress, new ActivateFunction { Item = (byte)item }) == true;

    private static async Task<bool?> Succeeded<T>(string contract, T message)
        where T : FunctionMessage, new()
    {
        var receipt = await SendAndWaitForReceipt(contract, message);
        return receipt == null ? null : Status(receipt) == 1 && IsOwnCall(receipt, contract);
    }

    /// <summary>
    /// Sends <paramref name="message"/> to <paramref name="contract"/> from the player through the wallet and waits
    /// for its receipt, polling every <see cref="ReceiptPollInterval"/> up to <see cref="ReceiptTimeout"/>. The wallet
    /// is asked only when the endpoint is on the game's chain and the player is an account of the session. Null
    /// after any failure or the time-out, which are logged.
    /// </summary>
    private static async Task<TransactionReceipt?> SendAndWaitForReceipt<T>(string contract, T message)
        where T : FunctionMessage, new()
    {
        string? hash = null;
        try
        {
            var web3 = await Instance.GetWeb3(false);
            await CheckChainAndSender(web3);
            var handler = web3.Eth.GetContractHandler(contract);
            message.FromAddress = Player;
            hash = await handler.SendRequestAsync(message);
            // The running engine's wall clock times the wait (the system clock without an engine).
            var clock = Plumo.Engine.Engine.CurrentOrNull?.Clock ?? TimeProvider.System;
            var deadline = clock.GetUtcNow() + ReceiptTimeout;
            while (true)
            {
                if (await web3.Eth.Transactions.GetTransactionReceipt.SendRequestAsync(hash) is { } receipt)
                {
                    return receipt;
                }

                if (clock.GetUtcNow() >= deadline)
                {
                    // Not a failed payment: the transaction may still be mined later.
                    Log.Error($"No receipt for transaction {hash} within {ReceiptTimeout.TotalSeconds:0} s; it may still be mined.");
                    return null;
                }

                await Task.Delay(ReceiptPollInterval, clock);
            }
        }
        catch (Exception e)
        {
            Log.Exception(hash == null ? e : new InvalidOperationException($"Waiting for transaction {hash} failed.", e));
            return null;
        }
    }

    /// <summary>Fails unless the endpoint serves the game's chain and the player is an account of the wallet session.</summary>
    private static async Task CheckChainAndSender(Nethereum.Web3.Web3 web3)
    {
        var chainId = (await web3.Eth.ChainId.SendRequestAsync()).Value;
        if (chainId != WalletConnectionManager.ChainId)
        {
            throw new InvalidOperationException($"The chain endpoint serves chain {chainId}, not {WalletConnectionManager.ChainId}.");
        }

        var accounts = WalletClient.Instance?.ActiveSession?.Accounts ?? [];
        if (Player is not { Length: > 0 } player || !accounts.Any(a => string.Equals(a, player, StringComparison.OrdinalIgnoreCase)))
        {
            throw new InvalidOperationException("The player's address is not an account of the connected wallet.");
        }
    }

    /// <summary>Whether the receipt is of the player's own call to <paramref name="contract"/> (logged when not).</summary>
    private static bool IsOwnCall(TransactionReceipt receipt, string contract)
    {
        if (string.Equals(receipt.From, Player, StringComparison.OrdinalIgnoreCase)
            && string.Equals(receipt.To, contract, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        Log.Exception(new InvalidOperationException(
            $"The receipt of {receipt.TransactionHash} is of a call from {receipt.From} to {receipt.To}, not from the player to {contract}."));
        return false;
    }

    /// <summary>The receipt's status, or null (logged) when it has none.</summary>
    private static BigInteger? Status(TransactionReceipt receipt)
    {
        if (receipt.Status is { } status)
        {
            return status.Value;
        }

        Log.Exception(new InvalidOperationException($"The receipt of {receipt.TransactionHash} has no status."));
        return null;
    }
}
