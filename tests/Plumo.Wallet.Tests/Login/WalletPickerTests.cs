/*
 * Runs the wallet picker's routines on the headless engine and reads the choice from a completion
 * source the test hands to the manager. A click completes it with the chosen wallet, and closing
 * the panel completes it with null.
 */
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Wallet.Tests.Support;

namespace Plumo.Wallet.Tests.Login;

public sealed class WalletPickerTests : WalletEngineTest
{
    [Fact]
    public void The_picker_shows_one_button_per_supported_wallet_once_and_a_click_picks_that_wallet()
    {
        AddClient();
        var manager = new SceneObject("WalletConnectionManager").Add<WalletConnectionManager>();
        var template = SceneObject.CreateTemplate("WalletButton");
        // The image and the button are read back from each copy below.
        template.Add<LayoutRect>();
        template.Add<UiImage>();
        template.Add<Button>();
        var panel = new SceneObject("Panel");
        var grid = new SceneObject("Grid", panel);
        (manager.ButtonTemplate, manager.ButtonGridTransform, manager.Panel) = (template, grid, panel);
        // Starting hidden proves that the routine itself opens the panel.
        panel.SetActive(false);
        var pick = new TaskCompletionSource<WalletEntry?>();
        manager.SelectWalletCompletionSource = pick;

        manager.StartRoutine(manager.BuildWalletButtons());
        StepUntil(() => grid.ChildCount == WalletConnectionManager.SupportedWallets.Count);
        // A second run over a filled grid must add nothing; the exact name comparison below would
        // expose duplicates.
        manager.StartRoutine(manager.BuildWalletButtons());
        Driver.Step(3, Frame);

        Assert.True(panel.ActiveSelf);
        Assert.Equal(WalletConnectionManager.SupportedWallets, grid.Children.Select(c => c.Name));
        Assert.All(grid.Children, c => Assert.NotNull(c.Get<UiImage>()!.Sprite));
        grid.FindChild("Trust Wallet")!.Get<Button>()!.Clicked.Invoke();
        Assert.Equal("Trust Wallet", ResultOf(pick.Task)!.Name);
    }

    [Fact]
    public void Closing_the_picker_picks_none()
    {
        AddClient();
        var manager = new SceneObject("WalletConnectionManager").Add<WalletConnectionManager>();
        manager.Panel = new SceneObject("Panel");
        var pick = new TaskCompletionSource<WalletEntry?>();
        manager.SelectWalletCompletionSource = pick;

        manager.StartRoutine(manager.WaitPanelClosed());
        // An open panel must leave the choice pending, here for 120 frames.
        StepSeconds(2);
        Assert.False(pick.Task.IsCompleted);
        manager.ClosePanel();
        // The routine has 66 frames to notice the closed panel.
        StepSeconds(1.1f);

        Assert.Null(ResultOf(pick.Task));
    }
}
