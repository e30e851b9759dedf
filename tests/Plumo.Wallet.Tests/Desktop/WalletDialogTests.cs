/*
 * Tests the in-window wallet dialog by asking it questions and clicking at screen positions, as a
 * player would. Confirm returns a task that ends when a button is clicked, when Answer is called
 * or when its token is cancelled, and waiting questions take their turn. A question cancelled with
 * none waiting leaves a note that it was given up. That note must absorb the next press, so that a
 * click meant for the dialog does not land on the game beneath.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;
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
        // Asked while the first is still open, so it has to wait instead of replacing it.
        var second = dialog.Confirm(Sign, CancellationToken.None);
        Driver.Step(Frame);
        Assert.Same(Connect, dialog.Shown);
        Assert.Equal(Connect.Title, dialog.TitleText.Content);
        // The detail lines are joined with line breaks into a single text.
        Assert.Equal("Account 0xA1\nChain 137", dialog.DetailsText.Content);

        Click(ConfirmAt);
        Assert.True(ResultOf(first));
        // Answering the first question brings up the second within the same click, while its own
        // task stays open.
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

        // Cancelled before a frame has run. With another question waiting, that one is shown and
        // no note takes the screen.
        cancel.Cancel();
        Driver.Step(2, Frame);

        Assert.True(first.IsCanceled);
        Assert.Same(Sign, dialog.Shown);
        // Answers the shown question directly, with the same effect as its confirm button.
        dialog.Answer(true);
        Assert.True(ResultOf(second));
    }

    /// <summary>A game button filling the screen under the dialog; returns how often it was clicked.</summary>
    private Func<int> GameButtonUnderneath()
    {
        // The returned function reads this captured counter, so a test can call it again after
        // each click.
        int clicks = 0;
        var canvas = new SceneObject("Game");
        canvas.Add<LayoutRect>().Stretch();
        canvas.Add<Canvas>();
        var play = new SceneObject("Play", canvas);
        play.Add<LayoutRect>().Stretch();
        play.Add<UiImage>();
        play.Add<Button>().Clicked.Add(() => clicks++);
        return () => clicks;
    }

    [Fact]
    public void A_question_given_up_says_so_and_the_press_aimed_at_it_never_reaches_the_game_beneath()
    {
        var clicks = GameButtonUnderneath();
        var dialog = WalletDialog.Create();
        using var cancel = new CancellationTokenSource();
        var sign = dialog.Confirm(Sign, cancel.Token);
        Driver.Step(Frame);

        // Presses on the shade, on the card and on its buttons stay with the dialog.
        Click(new Vector2(270, 900));
        // The exact centre of the 540×960 screen, where the card covers the full-screen game
        // button.
        Click(new Vector2(270, 480));
        Assert.Equal(0, clicks());
        Assert.Same(Sign, dialog.Shown);

        // The login stops waiting (its watchdog closes the session): the dialog says so in place of the question.
        cancel.Cancel();
        Driver.Step(2, Frame);
        Assert.True(sign.IsCanceled);
        // The note is not a question: Shown is empty while GivenUpShown holds the abandoned
        // request.
        Assert.Null(dialog.Shown);
        Assert.Same(Sign, dialog.GivenUpShown);
        Assert.Equal(WalletDialog.GivenUpTitle, dialog.TitleText.Content);
        Assert.Equal("\"Sign this message?\" was given up before it was answered, so nothing was signed.", dialog.DetailsText.Content);

        // The press that was aimed at "Sign" closes the note; only the next one reaches the game.
        Click(ConfirmAt);
        Assert.Equal(0, clicks());
        Assert.Null(dialog.GivenUpShown);
        Click(ConfirmAt);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_question_asked_while_the_note_shows_takes_its_place()
    {
        var dialog = WalletDialog.Create();
        using var cancel = new CancellationTokenSource();
        // Only the cancellation matters here, so the task itself is dropped.
        _ = dialog.Confirm(Sign, cancel.Token);
        Driver.Step(Frame);
        cancel.Cancel();
        Driver.Step(2, Frame);
        Assert.NotNull(dialog.GivenUpShown);

        var again = dialog.Confirm(Connect, CancellationToken.None);
        // The new question replaces the note at once, with no frame in between.
        Assert.Same(Connect, dialog.Shown);
        Click(DeclineAt);
        Assert.False(ResultOf(again));
        Assert.Null(dialog.Shown);
        // The note was discarded, not queued, so it does not return after the answer.
        Assert.Null(dialog.GivenUpShown);
    }

    /// <summary>
    /// Press and release fall in separate frames so that the UI sees both edges; one more frame
    /// runs before the caller checks the outcome.
    /// </summary>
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
