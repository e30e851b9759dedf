using Plumo.Engine.Assets;
using Plumo.Testing;

namespace Plumo.Engine.Tests.Assets;

public class AssetStoreTests
{
    private const string BirdBody = "Assets/AddressableSprites/NewSprites/BirdGen2/body/body_Red.png";
    private const string Trail = "Assets/AddressableSprites/NewSprites/Trails/Trails/Fire.prefab";
    private const string Unknown = "Assets/Sprites/Resources/NoSuchThing.png";

    /// <summary>
    /// One address that loads, one that is unknown and one that climbs out of the folder: failures
    /// have to keep the same timing as a success, even where the answer could be known at once.
    /// </summary>
    public static TheoryData<string, bool> Loads => new()
    {
        { BirdBody, true },
        { Unknown, false },
        { "../../etc/passwd", false },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_never_finishes_inside_the_call_or_the_same_frame(string address, bool succeeds)
    {
        using var kit = new AssetTestKit();
        var calls = 0;
        var op = kit.Store.LoadSprite(address);
        op.WhenDone(_ => calls++);
        Assert.False(op.IsDone);
        Assert.Equal(0, calls);

        kit.Run(op);
        Assert.True(kit.Frames >= 1);
        Assert.Equal(1, calls);
        Assert.Equal(succeeds, op.Succeeded);
        Assert.Equal(succeeds, op.Result is not null);
    }

    [Fact]
    public void A_load_started_from_a_completion_finishes_in_a_later_frame_even_when_cached()
    {
        using var kit = new AssetTestKit();
        var first = kit.Store.LoadSprite(BirdBody);
        kit.Run(first);

        AssetOperation<Sprite>? second = null;
        var frameOfSecondStart = -1;
        var frameOfSecondEnd = -1;
        // The sprite is cached by now, and this load exists to run code in the middle of a Pump,
        // from its callback.
        var waiter = kit.Store.LoadSprite(BirdBody);
        waiter.WhenDone(_ =>
        {
            // Frames goes up after Pump returns, so a callback sees the number of frames finished
            // before its own. If this one runs in the fourth Pump it reads 3, and the second load
            // must read 4 or more; a Pump that also served work queued during its own pass would
            // give 3 twice.
            frameOfSecondStart = kit.Frames;
            second = kit.Store.LoadSprite(BirdBody);
            second.WhenDone(_ => frameOfSecondEnd = kit.Frames);
            Assert.False(second.IsDone);
        });
        kit.RunUntil(() => second?.IsDone == true);
        Assert.True(frameOfSecondEnd > frameOfSecondStart);
        Assert.Same(first.Result, second!.Result);
    }

    [Fact]
    public void A_callback_added_after_the_end_still_runs_in_a_later_frame()
    {
        using var kit = new AssetTestKit();
        var op = kit.Store.LoadSprite(BirdBody);
        kit.Run(op);
        var got = false;
        op.WhenDone(s => got = s is not null);
        Assert.False(got);
        // A single Pump is enough, because the load has ended and just the callback is
        // outstanding.
        kit.Store.Pump();
        Assert.True(got);
    }

    [Fact]
    public void A_failed_load_gives_null_to_its_callback_and_logs_one_error()
    {
        using var kit = new AssetTestKit();
        // It starts as a real sprite, so the null checked below must have come from a callback.
        Sprite? result = Sprite.WholeTexture(new Texture(1, 1), default);
        var op = kit.Store.LoadSprite(Unknown);
        op.WhenDone(s => result = s);
        // Two callbacks wait on the one operation, so an error logged per callback instead of per
        // failure would be counted twice.
        op.WhenDone(s => result = s);
        kit.Run(op);
        // Further frames must not log the same failure again.
        kit.Store.Pump();
        kit.Store.Pump();

        Assert.Null(result);
        Assert.Equal(AssetOperationStatus.Failed, op.Status);
        Assert.Single(kit.Errors);
        Assert.Contains(Unknown, kit.Errors[0]);
    }

    [Fact]
    public void Each_failure_is_logged_once_even_for_the_same_address()
    {
        using var kit = new AssetTestKit();
        // ToList starts the three loads here, once. Left lazy, the query would start new loads
        // each time the condition below enumerated it.
        var ops = Enumerable.Range(0, 3).Select(_ => kit.Store.LoadSprite(Unknown)).ToList();
        kit.RunUntil(() => ops.All(o => o.IsDone));
        Assert.Equal(3, kit.Errors.Count);
    }

    [Fact]
    public async Task An_awaited_load_returns_the_asset_or_throws()
    {
        using var kit = new AssetTestKit();
        // The local function turns a load into a Task, so both awaits can be pending while the
        // test goes on pumping. Awaiting a load directly at this point would leave nobody to run
        // the frames that finish it.
        async Task<Sprite> Get(string a) => await kit.Store.LoadSprite(a);
        var good = Get(BirdBody);
        var bad = Get(Unknown);
        Assert.False(good.IsCompleted);
        kit.RunUntil(() => good.IsCompleted && bad.IsCompleted);

        Assert.Equal(128, (await good).Texture.Width);
        var e = await Assert.ThrowsAsync<AssetLoadException>(() => bad);
        Assert.Equal(Unknown, e.Address);
        Assert.Single(kit.Errors);
    }

    [Fact]
    public void The_failure_log_is_written_from_the_asset_namespace()
    {
        string? stack = null;
        // The callback takes the place of the kit's error list and captures the stack at the
        // moment the store reports the failure.
        using var store = new AssetStore(new AssetStoreSettings { Placeholders = new StandInArt() }, _ => stack = Environment.StackTrace);
        var op = store.LoadSprite(Unknown);
        Steps.Until(store.Pump, () => op.IsDone, frames: 0, HeadlessApp.DefaultCap);
        Assert.Contains("Plumo.Engine.Assets.", stack);
    }

    [Fact]
    public void Templates_load_by_address_and_a_sprite_address_is_no_template()
    {
        using var kit = new AssetTestKit();
        var trail = kit.Store.LoadTemplateDescription(Trail);
        var wrong = kit.Store.LoadTemplateDescription(BirdBody);
        kit.RunUntil(() => trail.IsDone && wrong.IsDone);

        Assert.Equal("trail", trail.Result!.Kind);
        Assert.NotNull(trail.Result.Get("particle"));
        Assert.Null(wrong.Result);
        Assert.Single(kit.Errors);
    }

    [Fact]
    public void With_placeholders_off_the_known_schemes_fail_too()
    {
        using var kit = new AssetTestKit(new AssetStoreSettings { UsePlaceholders = false });
        var op = kit.Store.LoadSprite(BirdBody);
        kit.Run(op);
        Assert.False(op.Succeeded);
        Assert.Single(kit.Errors);
    }

    [Fact]
    public void Locations_of_an_unknown_address_are_empty_and_need_no_download()
    {
        using var kit = new AssetTestKit();
        var known = kit.Store.FindLocations(BirdBody);
        var unknown = kit.Store.FindLocations(Unknown);
        Assert.False(known.IsDone);
        kit.RunUntil(() => known.IsDone && unknown.IsDone);

        Assert.Equal("placeholder", Assert.Single(known.Result!).ProviderName);
        Assert.Empty(unknown.Result!);
        // The placeholder needs no bundle, so there are 0 bytes to fetch, yet the operation still
        // ends in a later frame like any other.
        var download = kit.Store.DownloadDependencies(known.Result!);
        Assert.False(download.IsDone);
        Assert.Equal(0, download.GetDownloadStatus().TotalBytes);
        kit.Run(download);
        Assert.True(download.Succeeded);
        Assert.Empty(kit.Errors);
    }

    [Fact]
    public void Release_unused_drops_only_what_no_load_still_holds()
    {
        using var kit = new AssetTestKit();
        var kept = kit.Store.LoadSprite(BirdBody);
        var released = kit.Store.LoadSprite("Assets/AddressableSprites/NewSprites/BirdGen2/beak/beak_Short.png");
        kit.RunUntil(() => kept.IsDone && released.IsDone);
        Assert.Equal(2, kit.Store.LoadedCount);

        kit.Store.Release(released);
        // Releasing the same operation a second time must neither throw nor change the outcome.
        kit.Store.Release(released);
        var release = kit.Store.ReleaseUnused();
        Assert.False(release.IsDone);
        kit.Run(release);
        // Two sprites were loaded and one was given back, so the one that kept still holds
        // remains.
        Assert.Equal(1, kit.Store.LoadedCount);

        var again = kit.Store.LoadSprite(BirdBody);
        kit.Run(again);
        // The identical object shows that the held sprite stayed in the store and was not loaded
        // anew.
        Assert.Same(kept.Result, again.Result);
    }

    [Fact]
    public void Bytes_that_are_no_image_fail_like_a_missing_asset()
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "not-an-image.png"), "<html>not found</html>");
        // The catalogue entry is valid and its file exists, so the address resolves and the load
        // fails at decoding.
        File.WriteAllText(Path.Combine(temp.Path, ContentCatalogue.FileName),
            """{ "assets": [ { "address": "Assets/Broken.png", "file": "not-an-image.png" } ] }""");
        using var kit = new AssetTestKit(new AssetStoreSettings { ContentFolder = temp.Path, Placeholders = new StandInArt() });
        Sprite? got = null;
        var op = kit.Store.LoadSprite("Assets/Broken.png");
        op.WhenDone(s => got = s);
        kit.Run(op);
        Assert.Null(got);
        Assert.Single(kit.Errors);
    }

    [Fact]
    public void A_throwing_callback_does_not_stop_the_others()
    {
        using var kit = new AssetTestKit();
        var op = kit.Store.LoadSprite(BirdBody);
        var later = false;
        op.WhenDone(_ => throw new InvalidOperationException("a caller's fault"));
        op.WhenDone(_ => later = true);
        // The flag is static and outlives this test, so the finally block restores it. It is off
        // during the run to keep a report of the thrown exception out of the test output.
        var old = Log.WriteToStderr;
        Log.WriteToStderr = false;
        try
        {
            kit.Run(op);
        }
        finally
        {
            Log.WriteToStderr = old;
        }
        Assert.True(later);
        // The fault lies with the callback and the load itself succeeded, so it must not appear
        // among the load errors.
        Assert.Empty(kit.Errors);
    }
}
