/*
 * Drives the app's start-up download without a window, against a content server on the loopback
 * interface. The first test serves a catalogue and a bundle whose second half is held back by a
 * semaphore, so the progress message can be examined mid-download, and then lets the rest through.
 * The second starts the app on an address where nothing listens any more. Both step frames until a
 * condition holds, then ask the asset store which provider serves the probe address.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Plumo.App.Scenes;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.Tests.Assets;
using Plumo.Engine.UI;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>
/// The start-up download as the app runs it, headless: the content server's catalogue names a bundle the cache
/// lacks, so the message counts the megabytes while it arrives; with no content server the stand-in art serves.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class StartupDownloadSceneTests : IDisposable
{
    /// <summary>
    /// Size of the padding alone. The finished archive is slightly larger, so the tests use the
    /// length of the built bundle wherever the exact size matters.
    /// </summary>
    private const int BundleSize = 2 * 1024 * 1024;
    private readonly AppScenes _scenes = new("startup-download");
    /// <summary>
    /// Starts at zero, so the server's reply stops after the first half until a test releases it.
    /// </summary>
    private readonly SemaphoreSlim _secondHalf = new(0);
    private HeadlessDriver Driver => _scenes.Driver;

    private void Start(string contentServer) =>
        _scenes.Start(settings: Plumo.Client.ClientSettings.Unconfigured with { ContentServerBase = contentServer });

    public void Dispose()
    {
        // If a test fails before its own release, the reply would still be waiting. The surplus
        // permits let it finish.
        _secondHalf.Release(4);
        _scenes.Dispose();
    }

    // The content comes over a real socket, so the wait is in real time.
    private void StepUntil(Func<bool> done, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(done))] string awaited = "") =>
        _scenes.StepUntil(done, frames: 0, awaited: awaited);

    private static byte[] Bundle()
    {
        // The archive writes its central directory when disposed, so the inner using must end
        // before ToArray. leaveOpen keeps the memory stream usable after that.
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using (var s = zip.CreateEntry("body_FireMan.png", CompressionLevel.NoCompression).Open())
                s.Write(PngEncoder.Encode(new PixelImage(9, 9)));
            // Stored without compression, the padding keeps its full size, which makes the
            // download large enough to show in megabytes with two decimals.
            using (var s = zip.CreateEntry("padding.bin", CompressionLevel.NoCompression).Open())
                s.Write(RandomNumberGenerator.GetBytes(BundleSize));
        }
        return memory.ToArray();
    }

    [Fact]
    public void New_bundles_in_the_servers_catalogue_download_at_start_with_the_megabytes_shown()
    {
        using var server = new LoopbackContentServer();
        var bundle = Bundle();
        // The padding is random, so the hash differs on each run and has to be computed for the
        // catalogue.
        var sha = Convert.ToHexStringLower(SHA256.HashData(bundle));
        server.Serve(ContentCatalogue.FileName, System.Text.Encoding.UTF8.GetBytes($$"""
            { "assets": [ { "address": "{{DownloadingHandler.ProbeAddress}}", "bundle": "birds", "entry": "body_FireMan.png" } ],
              "bundles": [ { "name": "birds", "file": "bundles/birds.zip", "sha256": "{{sha}}", "size": {{bundle.Length}} } ] }
            """));
        server.Serve("bundles/birds.zip", async r =>
        {
            // The whole length is announced before the first half is sent.
            r.ContentLength64 = bundle.Length;
            await r.OutputStream.WriteAsync(bundle.AsMemory(0, bundle.Length / 2));
            // Without the flush the first half could stay buffered while the handler waits, and
            // the message would have no progress to show.
            await r.OutputStream.FlushAsync();
            await _secondHalf.WaitAsync();
            await r.OutputStream.WriteAsync(bundle.AsMemory(bundle.Length / 2));
            r.Close();
        });
        Start(server.Base.ToString());

        var handler = EngineScenes.FindFirst<DownloadingHandler>()!;
        var display = handler._messageDisplay!;
        var animation = display.Get<LocationAnimation>()!;
        // The bundle is 2 MiB plus a small image and the zip headers, so this gives "/2.00MB".
        var total = string.Format(System.Globalization.CultureInfo.InvariantCulture, "/{0:F2}MB", bundle.Length / 1024f / 1024f);
        // Ruling out "0.00MB" makes the wait last until received bytes are really counted, not
        // merely until the message appears.
        StepUntil(() => display.Text is { } t && t.StartsWith("Downloading ", StringComparison.Ordinal) && t.EndsWith(total, StringComparison.Ordinal)
            && !t.StartsWith("Downloading 0.00MB", StringComparison.Ordinal));
        Assert.Equal(MessageDisplay.ShowAnimation, animation.CurrentState);
        Assert.True(display.Owner.ActiveInHierarchy);
        // Slid in, the message leaves the menu's tabs in reach.
        Driver!.Step(30);
        var tabBar = EngineScenes.GetByName(GameScenes.Menu).RootObjects.SelectMany(r => r.GetAllInChildren<LayoutRect>(includeInactive: true))
            .Single(r => r.Owner.Name == "TabBar").Rect;
        var message = display.Owner.Get<LayoutRect>()!.Rect;
        // The message's rectangle has to begin at or beyond the end of the tab bar's along y, so
        // the two cannot overlap.
        Assert.True(message.Y >= tabBar.YMax, $"{message} {tabBar}");

        // A single permit is enough, as the bundle is expected to be requested once. The last
        // assertion checks that count.
        _secondHalf.Release();
        StepUntil(() => animation.CurrentState == MessageDisplay.HideAnimation);
        var find = AssetStore.Current!.FindLocations(DownloadingHandler.ProbeAddress);
        StepUntil(() => find.IsDone);
        Assert.Equal("content server", Assert.Single(find.Result!).ProviderName);
        Assert.Equal(1, server.Requests["/content/bundles/birds.zip"]);
    }

    [Fact]
    public void With_no_content_server_answering_the_stand_in_art_serves_and_no_message_shows()
    {
        // Opening a server and closing it again yields a well-formed loopback address with no
        // listener behind it.
        var closed = new LoopbackContentServer();
        var address = closed.Base.ToString();
        closed.Dispose();
        Start(address);

        var display = EngineScenes.FindFirst<DownloadingHandler>()!._messageDisplay!;
        var find = AssetStore.Current!.FindLocations(DownloadingHandler.ProbeAddress);
        StepUntil(() => find.IsDone);
        Assert.Equal("placeholder", Assert.Single(find.Result!).ProviderName);
        Driver!.Step(30);
        // The extra frames give a late message time to appear. A null state means that neither the
        // show nor the hide animation was ever started.
        Assert.Null(display.Get<LocationAnimation>()!.CurrentState);
        Assert.Equal("", display.Text);
    }
}
