/*
 * Tests the message that DownloadingHandler shows while start-up content is fetched. AttachStore
 * connects an AssetStore whose HTTP handler serves a 3 MB bundle and stops halfway, and
 * StartHandler builds the message objects. The semaphore links test and stream: the test reads the
 * text at the halfway point, then releases the second half and waits for the hide animation.
 * AnalyticsService keeps static state, so it is reset before and after each test.
 */
using System.Numerics;
using System.Security.Cryptography;
using Plumo.Analytics;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Client.Menus.Shell;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;

namespace Plumo.Client.Tests.Shell;

/// <summary>The start-up download's message, with a content server whose bundle arrives in two halves.</summary>
[Collection(EngineCollection.Name)]
public sealed class DownloadingHandlerTests : EngineScope
{
    /// <summary>
    /// Half of this is 1,572,864 bytes, which the message writes as 1.50MB of 3.00MB.
    /// </summary>
    private const int BundleSize = 3 * 1024 * 1024;
    private readonly byte[] _bundle = RandomNumberGenerator.GetBytes(BundleSize);
    /// <summary>
    /// Starts at zero, so the stream blocks at the middle until a test releases it.
    /// </summary>
    private readonly SemaphoreSlim _secondHalf = new(0);
    private AssetStore? _store;

    public DownloadingHandlerTests() => AnalyticsService.Reset();

    /// <summary>
    /// A megabyte is 1,048,576 bytes and the value is rounded, not cut: 5,242 bytes are 0.005MB
    /// less a trace and read 0.00, while one byte short of a megabyte reads 1.00.
    /// </summary>
    [Theory]
    [InlineData(0L, 1048576L, "Downloading 0.00MB/1.00MB")]
    [InlineData(1572864L, 3145728L, "Downloading 1.50MB/3.00MB")]
    [InlineData(5242L, 10485760L, "Downloading 0.00MB/10.00MB")]
    [InlineData(1048575L, 1048576L, "Downloading 1.00MB/1.00MB")]
    public void Progress_reads_in_megabytes_with_two_decimals(long downloaded, long total, string text) =>
        Assert.Equal(text, DownloadingHandler.FormatProgress(downloaded, total));

    [Fact]
    public void Message_counts_the_bytes_while_they_arrive_then_hides()
    {
        AttachStore(withBundle: true);
        var (display, animation) = StartHandler();

        // The stream is held at the middle, so this text stays put and cannot be missed between
        // two polls.
        StepUntilReal(() => display.Text == "Downloading 1.50MB/3.00MB");
        Assert.Equal(MessageDisplay.ShowAnimation, animation.CurrentState);
        Assert.True(AnalyticsService.IsInitialized);

        _secondHalf.Release();
        StepUntilReal(() => animation.CurrentState == MessageDisplay.HideAnimation);
    }

    [Fact]
    public void Nothing_to_download_shows_no_message()
    {
        AttachStore(withBundle: false);
        var (display, animation) = StartHandler();

        // There is no event to wait for when nothing happens, so the test runs a fixed number of
        // frames and yields to let background work go on.
        for (int i = 0; i < 30; i++)
        {
            Driver.Step();
            Thread.Yield();
        }
        // Null means that neither the show nor the hide animation was ever played.
        Assert.Null(animation.CurrentState);
        Assert.Equal("", display.Text);
    }

    /// <summary>
    /// Builds the display and its text, registers both animation states under the names that
    /// MessageDisplay plays, and adds the handler last, with its display set before the next step.
    /// </summary>
    private (MessageDisplay, LocationAnimation) StartHandler()
    {
        var root = new SceneObject("Download");
        root.Add<LayoutRect>();
        var text = LayoutRect.Create("Text", root).Owner.Add<UiText>();
        var animation = root.Add<LocationAnimation>();
        animation.SetState(MessageDisplay.ShowAnimation, new Vector2(0, 40), 0f);
        animation.SetState(MessageDisplay.HideAnimation, new Vector2(0, -40), 0f);
        var display = root.Add<MessageDisplay>();
        display._message = text;
        root.Add<DownloadingHandler>()._messageDisplay = display;
        return (display, animation);
    }

    /// <summary>
    /// Without a bundle no catalogue is written and the content folder stays empty, so the store
    /// has nothing to download.
    /// </summary>
    private void AttachStore(bool withBundle)
    {
        var content = Path.Combine(DataDir, "content");
        Directory.CreateDirectory(content);
        if (withBundle)
        {
            // Hash and size are taken from the very bytes the handler serves, so the catalogue
            // agrees with the download. The one asset has the address that DownloadingHandler
            // probes.
            var sha = Convert.ToHexStringLower(SHA256.HashData(_bundle));
            File.WriteAllText(Path.Combine(content, ContentCatalogue.FileName), $$"""
                { "assets": [ { "address": "{{DownloadingHandler.ProbeAddress}}", "bundle": "birds", "entry": "body_FireMan.png" } ],
                  "bundles": [ { "name": "birds", "file": "bundles/birds.zip", "sha256": "{{sha}}", "size": {{BundleSize}} } ] }
                """);
        }
        _store = new AssetStore(new AssetStoreSettings
        {
            ContentFolder = content,
            ContentServer = new Uri("http://content.test/"),
            CacheFolder = Path.Combine(DataDir, "cache"),
            Http = new HttpClient(new HalvesHandler(_bundle, _secondHalf)),
            Placeholders = new PlaceholderProvider(),
        });
        _store.AttachTo(Driver.Engine);
    }

    /// <summary>
    /// Waits with the clock running. The attribute fills in the source text of the caller's
    /// condition, which is passed on to describe the wait.
    /// </summary>
    private void StepUntilReal(Func<bool> done, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(done))] string awaited = "") =>
        LoadUntil(done, frozen: false, awaited);

    public override void Dispose()
    {
        // Comes before the store is disposed, so a read still waiting at the middle, as after a
        // failed test, can finish. Releases nobody takes do no harm.
        _secondHalf.Release(4);
        _store?.Dispose();
        AnalyticsService.Reset();
        base.Dispose();
    }

    /// <summary>Serves the bundle's first half at once and the rest once the test lets it.</summary>
    private sealed class HalvesHandler(byte[] bundle, SemaphoreSlim secondHalf) : HttpMessageHandler
    {
        /// <summary>
        /// Answers any request with status 200 and a new stream, so a repeated request starts from
        /// the first byte and waits at the middle again.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK)
            {
                Content = new StreamContent(new HalvesStream(bundle, secondHalf)),
            });
    }

    private sealed class HalvesStream(byte[] bytes, SemaphoreSlim secondHalf) : Stream
    {
        private int _position;
        /// <summary>
        /// Remembers that this stream has taken its release, so it waits only once.
        /// </summary>
        private bool _released;

        /// <summary>
        /// Never reads across the middle: the end is capped at half until the position reaches it,
        /// so the wait is always met exactly there. At the end of the bytes the count is 0, which
        /// tells the reader that the stream is finished.
        /// </summary>
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            int half = bytes.Length / 2;
            if (_position == half && !_released)
            {
                await secondHalf.WaitAsync(cancellationToken);
                _released = true;
            }
            int end = _position < half ? half : bytes.Length;
            int n = Math.Min(buffer.Length, end - _position);
            bytes.AsMemory(_position, n).CopyTo(buffer);
            _position += n;
            return n;
        }

        /// <summary>
        /// Blocks the calling thread on the asynchronous read, so both ways of reading stop at the
        /// middle.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) =>
            ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

        public override bool CanRead => true;
        /// <summary>
        /// StreamContent cannot work out a length from a stream that does not seek, so the response
        /// has no Content-Length and the total has to come from elsewhere, such as the catalogue's
        /// size.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => bytes.Length;
        public override long Position { get => _position; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
