using System.Numerics;
using Contracts;
using Contracts.PowerUpActivator;
using Nethereum.Contracts;
using Nethereum.Contracts.ContractHandlers;
using Nethereum.RPC.Eth.DTOs;
using Plumo.Engine;
using Utils;

namespace Plumo.Client.Chain;

public sealed partial class ContractManager
{
    /// <summary>The largest uint256: an approval is given once, for every later payment.</summary>
    public static readonly BigInteger UnlimitedAllowance =
        BigInteger.Parse("115792089237316195423570985008687907853269984665640564039457584007913129639935");

    /// <summary>
    /// Lets the payment spender take the player's <paramref name="token"/> without limit. Only USDC, sPLM and ETH
    /// are approved this way; any other token yields false without contacting the wallet.
    /// </summary>
    public async Task<bool> ApproveTournament(Tokens token)
    {
        Func<bool, Task<ContractHandler>>? getHandler = token switch
        {
            Tokens.USDC => GetUsdcContractHandler,
            Tokens.sPLM => GetsSPLMContractHandler,
            Tokens.ETH => GetEthContractHandler,
            _ => null,
        };
        var message = new ApproveFunction { Spender = PaymentSpender, Amount = UnlimitedAllowance };
        if (getHandler == null)
        {
            Log.Exception(new ArgumentOutOfRangeException(nameof(token), token, "This token has no approval."));
            return false;
        }

        return await Succeeded(getHandler, message) == true;
    }

    /// <summary>Pays a tournament entry of <paramref name="price"/> base units of <paramref name="token"/>.</summary>
    public async Task<bool> PayForTournament(string tournamentId, BigInteger price, Tokens token)
    {
        var message = new PayForTournamentFunction { TournamentIndex = tournamentId, Price = price, Token = (byte)token };
        var receipt = await SendAndWaitForReceipt(GetTournamentContractHandler, message);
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

        return true;
    }

    /// <summary>Activates the power-up of <paramref name="item"/>; true once the transaction has succeeded.</summary>
    public async Task<bool> ActivatePowerUp(Items item) =>
        await Succeeded(GetPowerUpActivatorContractHandler, new ActivateFunction { Item = (byte)item }) == true;

    private static async Task<bool?> Succeeded<T>(Func<bool, Task<ContractHandler>> getHandler, T message)
        where T : FunctionMessage, new()
    {
        var receipt = await SendAndWaitForReceipt(getHandler, message);
        return receipt == null ? null : Status(receipt) == 1;
    }

    /// <summary>
    /// Sends <paramref name="message"/> from the player through the wallet and waits for its receipt, however long
    /// the wallet and the chain take. Null after any failure, which is logged.
    /// </summary>
    private static async Task<TransactionReceipt?> SendAndWaitForReceipt<T>(Func<bool, Task<ContractHandler>> getHandler, T message)
        where T : FunctionMessage, new()
    {
        try
        {
            var handler = await getHandler(false);
            message.FromAddress = Player;
            return await handler.SendRequestAndWaitForReceiptAsync(message, (CancellationTokenSource?)null);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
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
