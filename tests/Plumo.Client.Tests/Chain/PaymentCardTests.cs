/*
 * Drives a PaymentCardView in a headless engine, from Initialize through button clicks to the
 * outcome on the local chain. StartCard must run first, as it starts the engine and builds the
 * card that Card, Approve and Pay read. A click only starts the work, so the tests step frames
 * until a button, _paid or _errors changes. Successes arrive through the card's Paid event and
 * failures through the Error observable this class subscribes to. Tests marked ChainFact need a
 * local node; the others use an unreachable endpoint or a token without an approval.
 */
using System.Numerics;
using Contracts;
using Nethereum.Contracts;
using Plumo.Client.Chain;
using Plumo.Client.Tests.ChainClient.Support;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Observer;
using Error = Utils.Error;

namespace Plumo.Client.Tests.ChainClient;

/// <summary>The payment card: captions, the approve and pay states, and the road of one payment on the local chain.</summary>
public sealed class PaymentCardTests : ChainScope, Utils.Observer.IObserver<Error>
{
    private static readonly PointerInfo Click = new();

    private readonly List<Error> _errors = new();
    private int _paid;

    public PaymentCardTests(ChainFixture chain)
        : base(chain, DevAccounts.CardPayer)
    {
        Observable<Error>.Subscribe(this);
    }

    private PaymentCardView Card { get; set; } = null!;

    private Button Approve => Card._approveContractPaymentButton!;

    private Button Pay => Card._contractPayButton!;

    /// <summary>
    /// Prices are in the token's smallest unit: 12500000 USDC units at 6 decimals are 12.5, and the
    /// other tokens have 18. sPLM is shown with two decimals, so 1.005 becomes 1.01, and ETH with
    /// four, so 1.23456789 becomes 1.2346.
    /// </summary>
    public static TheoryData<Tokens, string, string, string> Captions => new()
    {
        { Tokens.USDC, "12500000", "Pay 12.5 USDC", "Approve USDC" },
        // The cents are cut before rounding.
        { Tokens.USDC, "12345678", "Pay 12.34 USDC", "Approve USDC" },
        { Tokens.sPLM, "1234567890123456789", "Pay 1.23 sPLM", "Approve sPLM" },
        { Tokens.ETH, "1234567890123456789", "Pay 1.2346 ETH", "Approve ETH" },
        { Tokens.PLM, "0", "Pay 0 PLM", "Approve PLM" },
        { Tokens.sPLM, "1005000000000000000", "Pay 1.01 sPLM", "Approve sPLM" },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void Captions_show_the_price_and_a_failed_read_offers_approval(Tokens token, string price, string pay, string approve)
    {
        StartCard();
        // The endpoint must change before Initialize, which does the reads. With it the cases need
        // no node, and both reads fail at once.
        UseChain(c => c with { RpcUrl = Unreachable });

        Run(Card.Initialize(token, BigInteger.Parse(price), "t-1", "th-1", 1));

        Assert.Equal((pay, approve, "0"), (Card._payText!.Content, Card._allowanceText!.Content, Card._balanceText!.Content));
        // An unknown allowance counts as none: approval is offered and payment stays locked.
        Assert.Equal((true, false), (Approve.Interactable, Pay.Interactable));
        // The allowance and the balance read failed, each logged once as one warning line: the chain is out of reach.
        Assert.Empty(Exceptions);
        Assert.Equal(2, Logged.Count(l => l.Type == Plumo.Engine.LogType.Warning && l.Message.StartsWith("Chain: ", StringComparison.Ordinal)));
    }

    [ChainFact]
    public void An_entry_is_approved_then_paid_with_the_default_bid()
    {
        StartCard();
        var paidBefore = UsdcOf(Player);
        // The last argument is the default bid. It differs from the price, 3 against 12.5 USDC, so
        // the checks below can tell which of the two was approved and which was paid.
        Run(Card.Initialize(Tokens.USDC, 12500000, "t-card", "th-card", 3 * ChainFixture.Usdc));
        Assert.Equal((true, false, "100"), (Approve.Interactable, Pay.Interactable, Card._balanceText!.Content));

        Approve.OnClicked(Click);
        StepUntil(() => Pay.Interactable);
        Assert.False(Approve.Interactable);
        // The approval covers what is about to be paid, the larger of the price and the bid, and nothing more.
        Assert.Equal(12500000, Allowance(Chain.UsdcToken));

        Pay.OnClicked(Click);
        // Checked before any frame is stepped: the click itself locks the button, so a second
        // click cannot start another payment while this one runs.
        Assert.False(Pay.Interactable);
        StepUntil(() => _paid > 0);

        Assert.True(Pay.Interactable);
        Assert.Equal(1, _paid);
        Assert.Empty(_errors);
        // The bid of 3 USDC leaves the account, not the price of 12.5.
        Assert.Equal(paidBefore - 3 * ChainFixture.Usdc, UsdcOf(Player));
        Assert.True(Chain.Query<ParticipationPaidFunction, bool>(Chain.Tournaments,
            new ParticipationPaidFunction { ReturnValue1 = "th-card", ReturnValue2 = Player.Address }).GetAwaiter().GetResult());
        // Assert.Collection fixes both the number and the order of the events. The purchase event
        // carries the history id as its item and the tournament id as its cart type.
        Assert.Collection(Analytics.Events,
            e => Assert.Equal(("StartPayForTournament", "t-card", "th-card"), (e.Name, e.Fields["tournamentId"], e.Fields["tournamentHistoryId"])),
            e => Assert.Equal(("Contract", "th-card", "t-card"), (e.ItemType, e.ItemId, e.CartType)));
    }

    [ChainFact]
    public void A_failed_payment_raises_a_payment_error_and_offers_payment_again()
    {
        StartCard();
        // sPLM is approved, but the player holds none of it.
        Run(Card.Initialize(Tokens.sPLM, ChainFixture.Token, "t-card", "th-none", ChainFixture.Token));
        // ChainFixture gave this account's sPLM an unlimited allowance, so Pay is open without a
        // click on Approve, even with a balance of 0.
        Assert.Equal((false, true, "0"), (Approve.Interactable, Pay.Interactable, Card._balanceText!.Content));

        Pay.OnClicked(Click);
        StepUntil(() => _errors.Count > 0);

        Assert.Equal(ErrorType.PaymentError, Assert.Single(_errors).ErrorType);
        Assert.True(Pay.Interactable);
        Assert.Equal(0, _paid);
        // Only the start of the payment is recorded; no purchase event follows a failure.
        Assert.Equal("StartPayForTournament", Assert.Single(Analytics.Events).Name);
    }

    [Fact]
    public void Initialising_again_replaces_the_listeners_and_disabling_removes_them_all()
    {
        StartCard();
        Run(Card.Initialize(Tokens.NO_TOKEN, 0, "t-1", "th-1", 1));
        // The same call again, on purpose: if listeners were added rather than replaced, the
        // counts below would be 2.
        Run(Card.Initialize(Tokens.NO_TOKEN, 0, "t-1", "th-1", 1));
        Assert.Equal(("0", true), (Card._balanceText!.Content, Approve.Interactable));
        Assert.Equal((1, 1), (Approve.Clicked.Count, Pay.Clicked.Count));

        Approve.OnClicked(Click);
        StepUntil(() => _errors.Count > 0);
        // Five more frames give a second error time to arrive, which Assert.Single would then
        // catch.
        Driver.Step(5);

        // A token without an approval fails as a transaction error, without reaching the wallet.
        Assert.Equal(ErrorType.TransactionError, Assert.Single(_errors).ErrorType);
        Assert.Empty(Wallet.Proposals);
        Card.Enabled = false;
        Assert.Equal((0, 0), (Approve.Clicked.Count, Pay.Clicked.Count));
    }

    [ChainFact]
    public void A_card_initialised_twice_pays_once_per_click()
    {
        StartCard();
        Run(Card.Initialize(Tokens.USDC, 2 * ChainFixture.Usdc, "t-twice", "th-first", 2 * ChainFixture.Usdc));
        // Only the history id differs from the first call, so the payment decoded at the end shows
        // which initialisation the click used.
        Run(Card.Initialize(Tokens.USDC, 2 * ChainFixture.Usdc, "t-twice", "th-twice", 2 * ChainFixture.Usdc));
        Approve.OnClicked(Click);
        StepUntil(() => Pay.Interactable);

        Pay.OnClicked(Click);
        // Waiting for either outcome lets a failed payment show up in the checks below rather than
        // as a timeout.
        StepUntil(() => _paid > 0 || _errors.Count > 0);
        Driver.Step(30);

        Assert.Equal(1, _paid);
        Assert.Empty(_errors);
        // Wallet.Sent also holds the approval, which went to the token contract, so payments are
        // picked out by recipient. Case is ignored because hex addresses may differ in letter case
        // only.
        var payments = Wallet.Sent.Where(t => t.To!.Equals(Chain.Tournaments, StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal("th-twice", new PayForTournamentFunction().DecodeInput(Assert.Single(payments).Data).TournamentIndex);
    }

    [Fact]
    public void A_price_too_large_to_show_leaves_the_card_unavailable()
    {
        StartCard();
        UseChain(c => c with { RpcUrl = Unreachable });

        // 10^60 smallest units are 10^42 whole sPLM at 18 decimals.
        Run(Card.Initialize(Tokens.sPLM, BigInteger.Pow(10, 60), "t-1", "th-1", 1));

        Assert.Equal("Unavailable", Card._payText!.Content);
        // Unlike a failed allowance read, which still offers approval, a price that cannot be
        // shown locks both buttons.
        Assert.Equal((false, false), (Approve.Interactable, Pay.Interactable));
        Assert.Equal("0", Card._balanceText!.Content);
    }

    /// <summary>
    /// Sets by hand the fields the card works with; each caption sits on the same scene object as
    /// its button. Call it before Initialize, since the card uses these fields from then on.
    /// </summary>
    private void StartCard()
    {
        StartEngine();
        var card = new SceneObject("PaymentCard");
        Card = card.Add<PaymentCardView>();
        Card._approveContractPaymentButton = new SceneObject("Approve", card).Add<Button>();
        Card._contractPayButton = new SceneObject("Pay", card).Add<Button>();
        Card._allowanceText = Card._approveContractPaymentButton.Owner.Add<UiText>();
        Card._payText = Card._contractPayButton.Owner.Add<UiText>();
        Card._balanceText = new SceneObject("Balance", card).Add<UiText>();
        // The count rises only after both checks hold, so a Paid event with other arguments never
        // counts as a payment.
        Card.Paid += (ok, response) =>
        {
            Assert.True(ok);
            Assert.Null(response);
            _paid++;
        };
    }

    /// <summary>
    /// Reads from the chain what the player lets the price provider contract draw. That contract is
    /// the spender, although the payment call itself goes to the tournaments contract.
    /// </summary>
    private BigInteger Allowance(string token) =>
        Chain.Query<AllowanceFunction, BigInteger>(token, new AllowanceFunction { Owner = Player.Address, Spender = Chain.PriceProvider }).GetAwaiter().GetResult();

    private BigInteger UsdcOf(DevAccount account) =>
        Chain.Query<BalanceOfFunction, BigInteger>(Chain.UsdcToken, new BalanceOfFunction { Account = account.Address }).GetAwaiter().GetResult();

    /// <summary>
    /// The full name keeps this interface apart from System.IObserver.
    /// </summary>
    void Utils.Observer.IObserver<Error>.OnNext(Error data) => _errors.Add(data);

    public override void Dispose()
    {
        // Undoes the constructor's subscription, which is made on a static type and so is not tied
        // to this instance. It comes before the engine stops, so errors raised during shutdown are
        // not added here.
        Observable<Error>.Unsubscribe(this);
        base.Dispose();
    }
}
