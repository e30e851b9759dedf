/*
 * Runs ContractManager's approve, pay and activate calls against the local chain, with
 * DevKeyWallet signing in place of a player's wallet. A test starts the engine, may set the wallet
 * or the chain to misbehave, and steps the call to its end with Run. It then compares the returned
 * bool with what the wallet was sent, what was logged and which analytics events were recorded.
 * The helpers at the end read the contracts directly, so on-chain results do not rest on the
 * client under test. The chain and the Payer account are shared between tests, so balances are
 * compared with an earlier reading and most payments use a fresh tournament index.
 */
using System.Numerics;
using Contracts;
using Nethereum.Contracts;
using Nethereum.Hex.HexTypes;
using Plumo.Client.Chain;
using Plumo.Client.Tests.ChainClient.Support;
using Plumo.LocalChain;

namespace Plumo.Client.Tests.ChainClient;

/// <summary>
/// Approval, payment and activation sent through the wallet session and signed by a development-key wallet on the
/// local chain: success only on a receipt with status 1, every failure a logged false.
/// </summary>
public sealed class WalletTransactionTests : ChainScope
{
    /// <summary>
    /// Static because xUnit makes a new instance for each test; an instance field would give th-1
    /// every time.
    /// </summary>
    private static int _tournament;

    public WalletTransactionTests(ChainFixture chain)
        : base(chain, DevAccounts.Payer)
    {
    }

    /// <summary>A tournament index no other test pays for, so an entry is never paid twice.</summary>
    private static string NewTournament() => $"th-{Interlocked.Increment(ref _tournament)}";

    [ChainFact]
    public void Approval_of_the_amount_to_pay_connects_the_wallet_then_an_entry_is_paid_from_the_approved_token()
    {
        StartEngine();
        var before = UsdcOf(Player);
        var tournament = NewTournament();

        // StartEngine leaves no session connected, so this first call also has to open one.
        Assert.True(Run(ContractManager.Instance.ApproveTournament(Tokens.USDC, 5 * ChainFixture.Usdc)));
        Assert.Equal(5 * ChainFixture.Usdc, Allowance(Chain.UsdcToken, Player, Chain.PriceProvider));
        Assert.True(Run(ContractManager.Instance.PayForTournament(tournament, 5 * ChainFixture.Usdc, Tokens.USDC)));

        // The one connection opened on the way is on the game's chain.
        Assert.Equal(AnvilNode.ChainId, Assert.Single(Wallet.Proposals).ChainId);
        // The payment uses up the approval exactly: 5 USDC allowed, 5 drawn, 0 left.
        Assert.Equal(0, Allowance(Chain.UsdcToken, Player, Chain.PriceProvider));
        Assert.Equal(before - 5 * ChainFixture.Usdc, UsdcOf(Player));
        Assert.True(Paid(tournament, Player));
        // These calls record no event on success; the start and purchase events belong to a
        // payment made through the card.
        Assert.Empty(Analytics.Events);
        Assert.Empty(Exceptions);
    }

    [ChainFact]
    public void Requests_reach_the_wallet_from_the_player_with_both_fees_equal()
    {
        StartEngine();

        Assert.True(Run(ContractManager.Instance.ActivatePowerUp(Items.GuardiansShield)));

        var sent = Assert.Single(Wallet.Sent);
        Assert.Equal(Player.Address, sent.From, ignoreCase: true);
        Assert.Equal(Chain.Activator, sent.To, ignoreCase: true);
        // activate(uint8) with item 9.
        Assert.Equal("0xfe522b5d" + 9.ToString("x64"), sent.Data);
        Assert.NotNull(sent.MaxFeePerGas);
        // The priority fee arrives raised to the max fee.
        Assert.Equal(sent.MaxFeePerGas!.Value, sent.MaxPriorityFeePerGas!.Value);
        Assert.NotNull(sent.Gas);
    }

    [ChainFact]
    public void Payment_passes_the_price_unchanged_and_the_token_as_its_number()
    {
        StartEngine();
        Assert.True(Run(ContractManager.Instance.ApproveTournament(Tokens.sPLM, 7)));

        Assert.True(Run(ContractManager.Instance.PayForTournament("th-raw", 7, Tokens.sPLM)));

        // The approval was sent first, so the last request is the payment. The price is still 7
        // smallest units, not scaled by the token's 18 decimals, and sPLM travels as 3.
        var call = new PayForTournamentFunction().DecodeInput(Wallet.Sent[^1].Data);
        Assert.Equal(("th-raw", (BigInteger)7, (byte)3), (call.TournamentIndex, call.Price, call.Token));
    }

    [ChainFact]
    public void A_reverted_payment_fails_and_reports_its_transaction_hash()
    {
        StartEngine();
        var tournament = NewTournament();
        // Approved before Adjust is set, so the low gas limit hits only the payment.
        Assert.True(Run(ContractManager.Instance.ApproveTournament(Tokens.ETH, 1)));
        // The player lowers the gas limit in the wallet: the payment is mined and runs out of gas.
        Wallet.Adjust = t => t.Gas = new HexBigInteger(30000);

        // A limit of 30000 covers the 21000 base cost and the call data, so the transaction is
        // accepted into a block, but it does not cover running the contract.
        Assert.False(Run(ContractManager.Instance.PayForTournament(tournament, 1, Tokens.ETH)));

        var failed = Assert.Single(Analytics.Events);
        Assert.Equal("PaymentForTournamentFailed", failed.Name);
        Assert.Equal("Contract", failed.Fields["paymentType"]);
        Assert.Equal(tournament, failed.Fields["tournamentHistoryId"]);
        // The message is the hash of the mined transaction, which ties the report to its receipt.
        Assert.Equal(Wallet.Hashes[^1], failed.Fields["message"]);
        // PayForTournament is given only the history id, so the report has no tournament id to
        // carry.
        Assert.False(failed.Fields.ContainsKey("tournamentId"));
        Assert.False(Paid(tournament, Player));
    }

    [ChainFact]
    public void A_payment_that_cannot_be_sent_fails_without_a_report()
    {
        StartEngine();

        // PLM cannot be approved for payments, so the chain refuses the call before it is ever sent.
        Assert.False(Run(ContractManager.Instance.PayForTournament(NewTournament(), ChainFixture.Token, Tokens.PLM)));

        Assert.Empty(Wallet.Sent);
        // The failure event goes with a transaction that was mined and reverted. Here nothing was
        // sent, so the failure appears only as a logged exception.
        Assert.Empty(Analytics.Events);
        Assert.Single(Exceptions);
    }

    [ChainFact]
    public void Activating_a_power_up_the_contract_refuses_fails()
    {
        StartEngine();

        // Other tests activate GuardiansShield in the same way and succeed, so the item alone
        // makes this call fail.
        Assert.False(Run(ContractManager.Instance.ActivatePowerUp(Items.Stick)));

        Assert.Single(Exceptions);
        Assert.Empty(Analytics.Events);
    }

    [ChainFact]
    public void A_refusal_in_the_wallet_fails_the_operation()
    {
        StartEngine();
        Wallet.RefuseTransactions = true;

        Assert.False(Run(ContractManager.Instance.ActivatePowerUp(Items.GuardiansShield)));
        Assert.False(Run(ContractManager.Instance.ApproveTournament(Tokens.USDC, 1)));

        // DevKeyWallet records a request before it refuses it, so both refused requests are
        // counted.
        Assert.Equal(2, Wallet.Sent.Count);
        Assert.Equal(2, Exceptions.Count());
        Assert.Empty(Analytics.Events);
    }

    [ChainTheory]
    [InlineData(Tokens.PLM)]
    [InlineData(Tokens.NO_TOKEN)]
    [InlineData((Tokens)9)]
    public void Tokens_without_an_approval_fail_without_contacting_the_wallet(Tokens token)
    {
        StartEngine();

        Assert.False(Run(ContractManager.Instance.ApproveTournament(token, 1)));

        // No proposal means the token was turned down before a session was opened, not merely
        // before a transaction was sent.
        Assert.Empty(Wallet.Proposals);
        Assert.Empty(Wallet.Sent);
        Assert.Single(Exceptions);
    }

    [ChainFact]
    public void Without_a_connection_manager_the_wallet_cannot_be_reached()
    {
        StartEngine(withConnectionManager: false);

        Assert.False(Run(ContractManager.Instance.ActivatePowerUp(Items.GuardiansShield)));

        // Matched against the whole log message, so this text must keep the client's exact wording
        // and spelling.
        Assert.Contains(Logged, l => l.Message == "WalletConnectionManager instance os null");
        Assert.Empty(Wallet.Sent);
        Assert.Single(Exceptions);
    }

    [ChainFact]
    public void A_receipt_that_never_comes_times_out_without_a_failed_payment_report()
    {
        StartEngine();
        // Approved while the wallet still submits and the usual receipt timeout applies; only the
        // payment meets the changed conditions.
        Assert.True(Run(ContractManager.Instance.ApproveTournament(Tokens.USDC, 1)));
        // Polling each second and giving up after three ends the call well inside the 60 seconds
        // that Run allows.
        UseChain(c => c with { ReceiptPollInterval = TimeSpan.FromSeconds(1), ReceiptTimeout = TimeSpan.FromSeconds(3) });
        // The wallet answers with a hash but its transaction never reaches the chain.
        Wallet.LoseTransactions = true;

        Assert.False(Run(ContractManager.Instance.PayForTournament(NewTournament(), 1, Tokens.USDC)));

        // The hash must appear in the log, since it is the one trace of a payment whose outcome is
        // unknown. Without a receipt it is not reported as a failed payment.
        Assert.Contains(Logged, l => l.Message.Contains(Wallet.Hashes[^1], StringComparison.OrdinalIgnoreCase));
        Assert.Empty(Analytics.Events);
    }

    [ChainFact]
    public void Nothing_is_asked_of_the_wallet_when_the_endpoint_is_on_another_chain()
    {
        StartEngine();
        // This changes the node that all chain tests share, so the finally block must put the id
        // back even when the check fails, or later tests would meet the wrong chain.
        SetChainId(1);
        try
        {
            Assert.False(Run(ContractManager.Instance.ActivatePowerUp(Items.GuardiansShield)));
        }
        finally
        {
            SetChainId(AnvilNode.ChainId);
        }

        Assert.Empty(Wallet.Sent);
        Assert.Single(Exceptions);
    }

    [ChainFact]
    public void Nothing_is_asked_of_the_wallet_for_a_player_who_is_not_an_account_of_the_session()
    {
        StartEngine();
        // The wallet approves sessions for the Payer address only, so the player's account is now
        // one the session does not hold. The account object belongs to this test's scope and is
        // removed by its Dispose.
        Utils.UserManager.Instance.AccountNumber = DevAccounts.OtherReader.Address;

        Assert.False(Run(ContractManager.Instance.ActivatePowerUp(Items.GuardiansShield)));

        Assert.Empty(Wallet.Sent);
        Assert.Single(Exceptions);
    }

    [ChainFact]
    public void A_mined_transaction_to_another_address_is_no_success()
    {
        StartEngine();
        // The wallet sends the call elsewhere: it is mined with status 1, but it is not the activation asked for.
        Wallet.Adjust = t => t.To = DevAccounts.OtherReader.Address;

        Assert.False(Run(ContractManager.Instance.ActivatePowerUp(Items.GuardiansShield)));

        // The recorded hash shows the transaction was submitted, so the false result comes from
        // checking where it went, not from a failed send.
        Assert.Single(Wallet.Hashes);
        Assert.Single(Exceptions);
    }

    /// <summary>
    /// The null is the client's optional route and the id is the call's only parameter. It blocks
    /// until the node has answered, so the next request already sees the new id.
    /// </summary>
    private void SetChainId(long id) =>
        Chain.As(DevAccounts.Deployer).Client.SendRequestAsync<object>("anvil_setChainId", null, id).GetAwaiter().GetResult();

    /// <summary>
    /// Gives smallest units, where 1000000 is one USDC.
    /// </summary>
    private BigInteger UsdcOf(DevAccount account) =>
        Chain.Query<BalanceOfFunction, BigInteger>(Chain.UsdcToken, new BalanceOfFunction { Account = account.Address }).GetAwaiter().GetResult();

    private BigInteger Allowance(string token, DevAccount owner, string spender) =>
        Chain.Query<AllowanceFunction, BigInteger>(token, new AllowanceFunction { Owner = owner.Address, Spender = spender }).GetAwaiter().GetResult();

    /// <summary>
    /// Asks the tournaments contract whether this account's entry is recorded as paid, keyed by
    /// tournament index and then payer address.
    /// </summary>
    private bool Paid(string tournament, DevAccount account) =>
        Chain.Query<ParticipationPaidFunction, bool>(Chain.Tournaments,
            new ParticipationPaidFunction { ReturnValue1 = tournament, ReturnValue2 = account.Address }).GetAwaiter().GetResult();
}
