/*
 * Checks where ReadReplyAsync runs its reader and how the default size cap acts, with replies
 * served by Answering through a stub. The thread test starts its call inside an Update hook and
 * steps frames until the last flag is set. The cap test needs no frames and simply awaits the
 * call.
 */
using System.Net;
using Plumo.Engine.Web;

namespace Plumo.Engine.Tests.Web;

/// <summary>Replies from outside are taken within a size and read away from the loop thread.</summary>
public class WebReplyReadingTests : EngineTest
{
    private static HttpWebTransport Answering(string body) =>
        new(new StubHandler(_ => StubHandler.Reply(HttpStatusCode.OK, body)));

    [Fact]
    public void A_reply_is_read_off_the_loop_thread_and_the_result_comes_back_to_it()
    {
        // Null stands for "not reached yet", which keeps a false answer apart from a step that
        // never ran.
        bool? readOnLoop = null;
        bool? resumedOnLoop = null;
        string? got = null;
        async Task Run()
        {
            using var call = new WebCall("GET", "https://api.example.invalid/x", Answering("{\"a\":1}"));
            await call.SendAsync();
            got = await call.ReadReplyAsync(text =>
            {
                readOnLoop = Driver.Engine.IsMainThread;
                return text;
            });
            resumedOnLoop = Driver.Engine.IsMainThread;
        }
        Driver.Engine.Hooks.Add(FramePhase.Update, () =>
        {
            // Update hooks run again on later frames; once the reader has run, this check starts
            // no further call.
            if (got is null && readOnLoop is null)
                _ = Run();
        });
        // resumedOnLoop is written last, so by then got and readOnLoop are set too.
        StepUntil(() => resumedOnLoop is not null, frames: 0);
        Assert.Equal("{\"a\":1}", got);
        Assert.False(readOnLoop);
        Assert.True(resumedOnLoop);
    }

    [Fact]
    public async Task A_reply_over_the_default_cap_is_refused_before_it_is_kept()
    {
        // One byte per space makes this two bytes over the cap. Leading spaces before "{}" are
        // valid JSON, so size is the only ground for refusal.
        var body = new string(' ', (int)WebCall.DefaultMaxResponseBytes) + "{}";
        using var call = new WebCall("GET", "https://api.example.invalid/x", Answering(body));
        await call.SendAsync();
        Assert.Equal(WebCallResult.DataProcessingError, call.Result);
        Assert.Empty(call.ResponseBytes);
    }
}
