using System.Numerics;
using Contracts;
using Contracts.PriceProvider;
using Nethereum.Contracts.ContractHandlers;
using Plumo.Engine;
using ItemBalancesFunction = Contracts.Items.BalanceOfBatchFunction;

namespace Plumo.Client.Chain;

public sealed partial class ContractManager
{
    /// <summary>Base units in one whole PLM, sPLM or ETH token (18 decimals).</summary>
    private static readonly BigInteger WholeToken18 = BigInteger.Pow(10, 18);

    /// <summary>Base units in one whole USDC (6 decimals).</summary>
    private static readonly BigInteger WholeUsdc = BigInteger.Pow(10, 6);

    /// <summary>The item kinds, whose numbers are also the items contract's token ids.</summary>
    private const int ItemKinds = 13;

    /// <summary>The player's PLM in whole tokens (the fraction dropped); 0 when it cannot be read.</summary>
    public Task<BigInteger> GetPLMBalance() => ReadBalance(GetContractHandler, WholeToken18);

    public Task<BigInteger> GetSPLMBalance() => ReadBalance(GetsSPLMContractHandler, WholeToken18);

    public Task<BigInteger> GetETHBalance() => ReadBalance(GetEthContractHandler, WholeToken18);

    public Task<BigInteger> GetUsdcBalance() => ReadBalance(GetUsdcContractHandler, WholeUsdc);

    /// <summary>What the player lets the payment spender take of PLM, in base units; 0 when it cannot be read.</summary>
    public Task<BigInteger> GetPLMAllowance() => ReadAllowance(GetContractHandler);

    public Task<BigInteger> GetSPLMAllowance() => ReadAllowance(GetsSPLMContractHandler);

    public Task<BigInteger> GetUSDCAllowance() => ReadAllowance(GetUsdcContractHandler);

    public Task<BigInteger> GetETHAllowance() => ReadAllowance(GetEthContractHandler);

    /// <summary>
    /// The player's amount of every item kind, read in one batch call; the map holds as many kinds as the answer
    /// has amounts, from <see cref="Items.Stick"/> up. Empty (never null) when it cannot be read.
    /// </summary>
    public async Task<Dictionary<Items, BigInteger>> GetItemsBalance()
    {
        try
        {
            var handler = await GetItemsContractHandler(true);
            var message = new ItemBalancesFunction { Accounts = new List<string>(), Ids = new List<BigInteger>() };
            for (var i = 0; i < ItemKinds; i++)
            {
                message.Accounts.Add(Player!);
                message.Ids.Add(i);
            }

            var amounts = await handler.QueryAsync<ItemBalancesFunction, List<BigInteger>>(message);
            var balances = new Dictionary<Items, BigInteger>();
            for (var i = 0; i < amounts.Count; i++)
            {
                balances.Add((Items)i, amounts[i]);
            }

            return balances;
        }
        catch (Exception e)
        {
            ReadFailed("the items", e);
            return new Dictionary<Items, BigInteger>();
        }
    }

    /// <summary>
    /// The entry price of a tournament costing <paramref name="price"/> USDC (the fraction dropped) in each token,
    /// unconverted; null when it cannot be read.
    /// </summary>
    public async Task<TournamentPrices?> GetTournamentPrice(decimal price)
    {
        try
        {
            var handler = await GetPriceProviderContractHandler(true);
            var function = handler.GetFunction<GetPricesFunction>();
            var answer = await function.CallDeserializingToObjectAsync<GetPricesOutputDTO>(
                new GetPricesFunction { UsdcPrice = new BigInteger(decimal.Truncate(price)) });
            return new TournamentPrices
            {
                ETH = answer.ReturnValue1.EthPrice,
                SPLM = answer.ReturnValue1.SplmPrice,
                USDC = answer.ReturnValue1.UsdcPrice,
            };
        }
        catch (Exception e)
        {
            ReadFailed("the tournament price", e);
            return null;
        }
    }

    private static async Task<BigInteger> ReadBalance(Func<bool, Task<ContractHandler>> getHandler, BigInteger wholeToken)
    {
        try
        {
            var handler = await getHandler(true);
            var balance = await handler.QueryAsync<BalanceOfFunction, BigInteger>(new BalanceOfFunction { Account = Player! });
            // BigInteger division truncates toward zero: 1.9 tokens read as 1.
            return BigInteger.Divide(balance, wholeToken);
        }
        catch (Exception e)
        {
            ReadFailed("a balance", e);
            return 0;
        }
    }

    private static async Task<BigInteger> ReadAllowance(Func<bool, Task<ContractHandler>> getHandler)
    {
        try
        {
            var handler = await getHandler(true);
            return await handler.QueryAsync<AllowanceFunction, BigInteger>(
                new AllowanceFunction { Owner = Player!, Spender = PaymentSpender });
        }
        catch (Exception e)
        {
            ReadFailed("an allowance", e);
            return 0;
        }
    }

    /// <summary>
    /// Logs a failed read: one warning line when the endpoint could not be reached (no chain set up, a host that
    /// does not resolve), which is expected; anything else is an exception with its stack trace.
    /// </summary>
    private static void ReadFailed(string what, Exception e)
    {
        if (ConnectionFailure(e) is { } reason)
            Log.Warning($"Chain: {what} could not be read, the endpoint is out of reach ({reason})");
        else
            Log.Exception(e);
    }

    /// <summary>The connection error under <paramref name="e"/>, or null when it is not one.</summary>
    private static string? ConnectionFailure(Exception e)
    {
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is HttpRequestException { StatusCode: null } http)
                return http.Message;
        }
        return null;
    }
}
