/*
 * Opens a real raylib window and drives one wallet conversation through it: a token approval is
 * sent with a wrong keystore password, accepted in the dialog, and ends in a notice. Nothing moves
 * by itself here; the dialog and the pending send advance while the test calls RunFrame, either
 * for a fixed count through Frames or until a condition holds through Steps.Until. The outcome is
 * judged twice, by the dialog's own state and by one pixel read from each of two saved
 * screenshots.
 */
using Nethereum.KeyStore;
using Nethereum.KeyStore.Model;
using Nethereum.RPC.Eth.DTOs;
using Nethereum.Signer;
using Plumo.Engine;
using Plumo.Engine.Raylib;
using Plumo.Engine.Raylib.UI;
using Plumo.Engine.UI;
using Plumo.Testing;
using Plumo.Wallet;
using RL = Raylib_cs.Raylib;

namespace Plumo.App.Tests;

/// <summary>
/// The desktop wallet's dialog in a real window: an approval asked in words, then the notice that the wallet could
/// not be unlocked, which has only its OK button. Both screens are saved beside the tests.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class WalletDialogWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private const string Spender = "0x00000000000000000000000000000000000000c3";
    private const string Token = "0x2791Bca1f2de4661ED88A30C99A7a9449Aa84174";

    // A data folder and log of the test's own; the engine is the window's, started by the test.
    private readonly HeadlessApp _app = new("wallet-window", start: false, logToFile: true);

    public void Dispose() => _app.Dispose();

    [Fact]
    public void An_approval_is_asked_in_words_and_a_wallet_that_cannot_be_unlocked_says_so_with_one_button()
    {
        var key = EthECKey.GenerateKey();
        var keystore = Path.Combine(_app.DataDir, "wallet.json");
        // The low scrypt cost keeps key derivation short. The keystore records these parameters,
        // so the later attempt to unlock it is as cheap.
        var light = new ScryptParams { N = 1024, R = 8, P = 1, Dklen = 32 };
        File.WriteAllText(keystore, new KeyStoreScryptService().EncryptAndGenerateKeyStoreAsJson("right", key.GetPrivateKeyAsBytes(), key.GetPublicAddress(), light));
        var asked = Path.Combine(AppContext.BaseDirectory, "wallet-dialog-approve.png");
        var notice = Path.Combine(AppContext.BaseDirectory, "wallet-dialog-notice.png");
        // Pictures from an earlier run go first, so PixelOf can't read an old one. Deleting a file
        // that isn't there does nothing.
        File.Delete(asked);
        File.Delete(notice);
        RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, Pacing = false, Title = "wallet dialog test" });
        try
        {
            var backend = new RaylibBackend();
            using var engine = new Engine.Engine(backend);
            RaylibMedia.Install(engine, openAudio: false);
            using var fonts = new RaylibFonts();
            // The painter gets a native texture only from a RaylibTexture that is not released;
            // anything else becomes null.
            using var painter = new RaylibUiPainter(fonts, t => t is RaylibTexture { IsReleased: false } n ? n.Native : null);
            var ui = UiSystem.For(engine);
            (ui.Painter, ui.Measurer) = (painter, fonts);
            new SceneObject("camera").Add<OrthoCamera>().Background = new Color(0.43f, 0.74f, 0.92f);
            // An await captures the context current when it starts, unless told otherwise, so the
            // engine's context has to be set before the wallet is asked to send.
            SynchronizationContext.SetSynchronizationContext(engine.Context);
            var dialog = WalletDialog.Create();
            var wallet = new DesktopWallet(new DesktopWalletSettings { KeystorePath = keystore, Password = "wrong", RpcUrl = "http://127.0.0.1:1/" }, dialog);
            // approve(spender, 5 USDC)
            var data = "0x095ea7b3" + Spender[2..].PadLeft(64, '0') + 5_000_000.ToString("x64");
            // The task is kept and not awaited: this same thread must go on running frames for the
            // dialog to be shown and answered.
            var send = wallet.SendTransaction(new TransactionInput { From = key.GetPublicAddress(), To = Token, Data = data }, 137, CancellationToken.None);

            Frames(engine, 3, null);
            Assert.Equal(WalletRequestKind.Send, dialog.Shown?.Kind);
            Assert.Contains($"Approve 5000000 base units of token {Token} to spender {Spender}", dialog.DetailsText.Content);
            Frames(engine, 1, (backend, asked));
            var declineWhenAsked = PixelOf(asked, 80, 365);

            dialog.Answer(true);
            // Unlocking takes no fixed number of frames, so frames run until the notice is up,
            // within the cap.
            Steps.Until(() => engine.RunFrame(1f / 60f), () => dialog.Shown?.Kind == WalletRequestKind.Notice, frames: 0, HeadlessApp.DefaultCap);

            Assert.Equal("The wallet could not be unlocked", dialog.TitleText.Content);
            Assert.True(send.IsFaulted);
            Frames(engine, 2, (backend, notice));
            var declineWhenTold = PixelOf(notice, 80, 365);
            // The notice asks nothing: where Decline was, the panel shows.
            Assert.True(Distance(declineWhenAsked, declineWhenTold) > 40, $"decline {declineWhenAsked} against {declineWhenTold}");
            Assert.False(dialog.DeclineButton.Owner.ActiveSelf);
        }
        finally
        {
            // The using variables of the try block are disposed before this point, painter first
            // and engine last, so they are released while the window is still open.
            SynchronizationContext.SetSynchronizationContext(null);
            RaylibWindow.Close();
        }
    }

    private static void Frames(Engine.Engine engine, int count, (RaylibBackend Backend, string Path)? shotAtLast)
    {
        for (var i = 0; i < count; i++)
        {
            // The path is set just before the last frame, so the picture shows the state after the
            // earlier ones: with a count of 2, the second frame is saved.
            if (i == count - 1 && shotAtLast is { } shot)
            {
                shot.Backend.ScreenshotPath = shot.Path;
            }

            engine.RunFrame(1f / 60f);
        }

        if (shotAtLast is { } taken)
        {
            Assert.True(taken.Backend.ScreenshotSaved);
        }
    }

    /// <summary>The colour at (x, y) pixels from the bottom-left corner of a saved screen.</summary>
    private static (int R, int G, int B) PixelOf(string png, int x, int y)
    {
        var image = RL.LoadImage(png);
        try
        {
            // Image rows count from the top, so y is turned over: 365 from the bottom of a
            // 960-pixel screen is row 594.
            var c = RL.GetImageColor(image, x, Height - 1 - y);
            return (c.R, c.G, c.B);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
