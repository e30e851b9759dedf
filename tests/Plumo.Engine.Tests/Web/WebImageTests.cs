/*
 * Checks on which thread WebImage does its work, and what it returns, caches and logs. Download
 * starts a request on the test thread, which also plays the loop thread, and a GatedTransport
 * holds the exchange until a worker thread opens the gate. Frames are then stepped until the task
 * completes, since work that belongs to the loop gets done there. Driver and Logged come from
 * EngineTest.
 */
using System.Net;
using Plumo.Engine.Tests.Drawing;
using Plumo.Engine.Web;

namespace Plumo.Engine.Tests.Web;

public class WebImageTests : EngineTest
{
    /// <summary>Downloads through a transport answered from a worker thread, then runs frames until the task is done.</summary>
    private (Texture? Texture, StubHandler Handler) Download(HttpStatusCode status, byte[] body) =>
        Download(status, body, transport => WebImage.GetTextureAsync("https://content.plumo.invalid/t.png", transport));

    /// <summary>
    /// The start function runs before the gate opens, so the task is still pending when the worker
    /// releases it and the reply can't arrive on the loop thread by chance.
    /// </summary>
    private (T? Result, StubHandler Handler) Download<T>(HttpStatusCode status, byte[] body, Func<IWebTransport, Task<T?>> start)
        where T : class
    {
        var gate = new TaskCompletionSource();
        var handler = new StubHandler(_ =>
        {
            var response = new HttpResponseMessage(status) { Content = new ByteArrayContent(body) };
            return response;
        });
        var transport = new GatedTransport(new HttpWebTransport(handler), gate.Task);

        var task = start(transport);
        // SetResult runs the waiting continuation inline, so the stub's answer is produced on this
        // worker rather than on the loop thread.
        var worker = new Thread(() => gate.SetResult());
        worker.Start();
        worker.Join();
        // Images decode on pool threads: the wait yields between frames while that may still be on its way.
        StepUntil(() => task.IsCompleted, frames: 100);
        // Result blocks on an unfinished task, and this thread is the one running the frames, so
        // it is read only after the wait.
        return (task.Result, handler);
    }

    [Fact]
    public void Image_becomes_a_cached_texture_made_on_the_main_thread()
    {
        var (texture, handler) = Download(HttpStatusCode.OK, TextureLoaderTests.PngHeader(64, 32));

        Assert.NotNull(texture);
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        // The cache key is the address itself, and the entry must be the very instance that was
        // returned, not an equal copy.
        Assert.True(DrawingLayer.For(Driver.Engine).Textures.TryGet("https://content.plumo.invalid/t.png", out var cached));
        Assert.Same(texture, cached);
        Assert.Empty(Assert.Single(handler.Sent).Headers);
    }

    [Fact]
    public void Bytes_are_handed_to_the_decoder_on_the_loop_thread()
    {
        var loopThread = Environment.CurrentManagedThreadId;
        // Starting from null makes the test fail if the decoder is never called.
        int? decodedOn = null;

        Download(HttpStatusCode.OK, [1, 2, 3], transport => WebImage.DownloadAsync("https://content.plumo.invalid/x", bytes =>
        {
            decodedOn = Environment.CurrentManagedThreadId;
            return bytes;
        }, transport));

        Assert.Equal(loopThread, decodedOn);
    }

    [Fact]
    public void A_texture_is_decoded_off_the_loop_thread_and_made_on_it()
    {
        var factory = new RecordingTextureFactory(Driver.Engine);
        // The factory has to be in place before the download starts, as it is what records the two
        // steps. The sequence compare checks their order as well as their threads.
        DrawingLayer.For(Driver.Engine).TextureFactory = factory;

        var (texture, _) = Download(HttpStatusCode.OK, TextureLoaderTests.PngHeader(64, 32));

        Assert.NotNull(texture);
        Assert.Equal(["decode off the loop", "upload on the loop"], factory.Calls);
    }

    /// <summary>
    /// Neither row throws: the first gets a good status with bytes that are no image, the second a
    /// 404.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "not an image")]
    [InlineData(HttpStatusCode.NotFound, "")]
    public void Failed_download_or_refused_bytes_give_null(HttpStatusCode status, string body)
    {
        var (texture, _) = Download(status, System.Text.Encoding.UTF8.GetBytes(body));

        Assert.Null(texture);
        // The expected value is true only for the 404 row, so the row with status 200 must log no
        // such line.
        Assert.Equal(status != HttpStatusCode.OK, Logged.Any(l => l.Type == LogType.Info && l.Message.Contains("404")));
    }

    /// <summary>Holds every exchange until a gate opens, so the reply arrives on another thread.</summary>
    private sealed class GatedTransport(IWebTransport inner, Task gate) : IWebTransport
    {
        public async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // ConfigureAwait(false) keeps the continuation from being posted back to the loop,
            // which would undo the purpose of the gate.
            await gate.ConfigureAwait(false);
            return await inner.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
    }
}
