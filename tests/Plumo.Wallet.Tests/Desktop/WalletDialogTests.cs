using System.Numerics;
using Plumo.Wallet.Tests.Support;

namespace Plumo.Wallet.Tests.Desktop;

public sealed class WalletDialogTests : WalletEngineTest
{
    private static readonly WalletRequest Connect = new(WalletRequestKind.Connect, "Plumo asks to connect to your wallet", ["Account 0xA1", "Chain 137"]);
    private static readonly WalletRequest Sign = new(WalletRequestKind.Sign, "Sign this message?", ["Welcome to Plumo!"]);

    // The dialog's buttons sit below the middle of the 540×960 screen (pixels from the bottom-left corner).
    private static readonly Vector2 DeclineAt = new(160, 340);
    private static readonly Vector2 ConfirmAt = new(380, 340);

    [Fact]
    public void Questions_are_shown_one_at_a_time_and_the_buttons_answer_them()
    {
        var dialog = WalletDialog.Create();
        Driver.Step(Frame);
        Assert.Null(dialog.Shown);

        var first = dialog.Confirm(Connect, CancellationToken.None);
        var second = dialog.Confirm(Sign, CancellationToken.None);
        Driver.Step(Frame);
        Assert.Same(Connect, dialog.Shown);
        Assert.Equal(Connect.Title, dialog.TitleText.Content);
        Assert.Equal("Account 0xA1\nChain 137", dialog.DetailsText.Content);

        Click(ConfirmAt);
        Assert.True(ResultOf(first));
        Assert.Same(Sign, dialog.Shown);
        Assert.False(second.IsCompleted);

        Click(DeclineAt);
        Assert.False(ResultOf(second));
        Assert.Null(dialog.Shown);
    }

    [Fact]
    public void A_cancelled_question_leaves_the_screen_and_the_next_one_takes_its_place()
    {
        var dialog = WalletDialog.Create();
        using var cancel = new CancellationTokenSource();
        var first = dialog.Confirm(Connect, cancel.Token);
        var second = dialog.Confirm(Sign, CancellationToken.None);

        cancel.Cancel();
        Driver.Step(2, Frame);

        Assert.True(first.IsCanceled);
        Assert.Same(Sign, dialog.Shown);
        dialog.Answer(true);
        Assert.True(ResultOf(second));
    }

    private void Click(Vector2 at)
    {
        Driver.Input.SetMousePosition(at);
        Driver.Input.SetMouseButton(0, true);
        Driver.Step(Frame);
        Driver.Input.SetMouseButton(0, false);
        Driver.Step(Frame);
        Driver.Step(Frame);
    }
}
