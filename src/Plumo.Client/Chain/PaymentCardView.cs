using System.Globalization;
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Responses.Tournaments;
using Utils.Observer;

namespace Plumo.Client.Chain;

/// <summary>
/// Pays one tournament entry with one token: shows the price and the player's balance, offers approval while the
/// token's allowance is zero and payment once it is not, and sends the payment through the player's wallet. The
/// buttons and texts are scene objects.
/// </summary>
public class PaymentCardView : Behaviour
{
    public Button? _approveContractPaymentButton;
    public Button? _contractPayButton;
    public UiText? _balanceText;
    public UiText? _allowanceText;
    public UiText? _payText;

    private Tokens _token;
    private BigInteger _approvalAmount;
    private Action? _payListener;
    private Action? _approveListener;

    /// <summary>Raised with true after a successful payment (never with false).</summary>
    public event Action<bool, TournamentRegistrationResponse?>? Paid;

    /// <summary>
    /// Shows the card for paying <paramref name="defaultBid"/> base units of <paramref name="token"/> into the
    /// scheduled tournament <paramref name="tournamentHistoryId"/>; <paramref name="price"/> is shown, and an
    /// approval covers the larger of the two. Initialising again replaces the earlier payment. A price too large to
    /// show leaves the card unavailable. Completes once the allowance and the balance are shown.
    /// </summary>
    public async Task Initialize(Tokens token, BigInteger price, string tournamentId, string tournamentHistoryId, BigInteger defaultBid)
    {
        RemoveListeners();
        _token = token;
        _approvalAmount = BigInteger.Max(price, defaultBid);
        SetText(_allowanceText, "Approve " + token);
        decimal amount;
        try
        {
            amount = DisplayedAmount(token, price);
        }
        catch (OverflowException)
        {
            Log.Warning($"A {token} price of {price} base units cannot be shown; the payment is unavailable.");
            SetText(_payText, "Unavailable");
            SetInteractable(_approveContractPaymentButton, false);
            SetInteractable(_contractPayButton, false);
            await UpdateBalance();
            return;
        }

        SetText(_payText, string.Format(CultureInfo.InvariantCulture, "Pay {0} {1}",
            amount.ToString("0.####", CultureInfo.InvariantCulture), token));
        _payListener = () => Pay(token, defaultBid, tournamentId, tournamentHistoryId).Forget();
        _approveListener = () => Approve().Forget();
        _contractPayButton?.Clicked.Add(_payListener);
        _approveContractPaymentButton?.Clicked.Add(_approveListener);
        await CheckAllowance();
        await UpdateBalance();
    }

    /// <summary>
    /// The price in whole tokens: USDC to the cent and other tokens to the millionth, both truncated, then rounded
    /// (midpoints away from zero) to four places for ETH and two for the rest.
    /// </summary>
    public static decimal DisplayedAmount(Tokens token, BigInteger price)
    {
        var amount = token == Tokens.USDC
            ? (decimal)(price / 10000) / 100
            : (decimal)(price / 1000000000000) / 1000000;
        return Math.Round(amount, token == Tokens.ETH ? 4 : 2, MidpointRounding.AwayFromZero);
    }

    protected override void OnDisabled()
    {
        _contractPayButton?.Clicked.RemoveAll();
        _approveContractPaymentButton?.Clicked.RemoveAll();
        _payListener = null;
        _approveListener = null;
    }

    private void RemoveListeners()
    {
        if (_payListener != null)
        {
            _contractPayButton?.Clicked.Remove(_payListener);
        }

        if (_approveListener != null)
        {
            _approveContractPaymentButton?.Clicked.Remove(_approveListener);
        }

        _payListener = null;
        _approveListener = null;
    }

    private async Task CheckAllowance()
    {
        var manager = ContractManager.Instance;
        var allowance = _token switch
        {
            Tokens.USDC => await manager.GetUSDCAllowance(),
            Tokens.PLM => await manager.GetPLMAllowance(),
            Tokens.sPLM => await manager.GetSPLMAllowance(),
            Tokens.ETH => await manager.GetETHAllowance(),
            _ => BigInteger.Zero,
        };
        ShowReadyToPay(!allowance.IsZero);
    }

    private async Task UpdateBalance()
    {
        var manager = ContractManager.Instance;
        var balance = _token switch
        {
            Tokens.USDC => await manager.GetUsdcBalance(),
            Tokens.PLM => await manager.GetPLMBalance(),
            Tokens.sPLM => await manager.GetSPLMBalance(),
            Tokens.ETH => await manager.GetETHBalance(),
            _ => BigInteger.Zero,
        };
        // A whole number, so the pattern leaves only its digits.
        SetText(_balanceText, balance.ToString("0.####", CultureInfo.CurrentCulture));
    }

    private async Task Approve()
    {
        if (await ContractManager.Instance.ApproveTournament(_token, _approvalAmount))
        {
            ShowReadyToPay(true);
            Log.Info("====== Success approve");
            return;
        }

        Observable<Error>.Notify(new Error(ErrorType.TransactionError, null, null));
        Log.Info("====== Unsuccessful approve");
    }

    private async Task Pay(Tokens token, BigInteger amount, string tournamentId, string tournamentHistoryId)
    {
        SetInteractable(_contractPayButton, false);
        AnalyticsHelper.PayForTournament(AnalyticsHelper.PaymentType.Contract, tournamentId, tournamentHistoryId);
        var paid = await ContractManager.Instance.PayForTournament(tournamentHistoryId, amount, token);
        SetInteractable(_contractPayButton, true);
        if (!paid)
        {
            Observable<Error>.Notify(new Error(ErrorType.PaymentError, null, null));
            Log.Info("====== Unsuccessful payment");
            return;
        }

        Log.Info("====== Success payment");
        AnalyticsHelper.PaymentForTournamentCompleted(AnalyticsHelper.PaymentType.Contract, tournamentId, tournamentHistoryId);
        Paid?.Invoke(true, null);
    }

    private void ShowReadyToPay(bool ready)
    {
        SetInteractable(_approveContractPaymentButton, !ready);
        SetInteractable(_contractPayButton, ready);
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    private static void SetText(UiText? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
