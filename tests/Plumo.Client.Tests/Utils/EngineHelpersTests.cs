/*
 * Exercises helpers that depend on engine frames by building small scenes and stepping the driver
 * by hand. Time passes only through those steps, so an expected value follows from the number of
 * frames times their length. Countdowns and fades run on a Host component, and a scene gets a step
 * before the behaviour under test so that its new components are in place. The engine is
 * process-wide, which is why the class joins the engine collection and puts back the URL launcher
 * it replaces.
 */
using System.Collections;
using System.Numerics;
using Extensions;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Timer = Utils.Timer;

namespace Plumo.Client.Tests.SharedHelpers;

/// <summary>The helpers that run on the engine: timer, pool, fades, links, activation, animator steps.</summary>
[Collection(EngineCollection.Name)]
public sealed class EngineHelpersTests : EngineScope
{
    private sealed class Host : Behaviour
    {
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        public bool Launch(Uri url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// A derived class's field initializers run before the base constructor, so this captures the
    /// launcher that was set before EngineScope creates its HeadlessApp.
    /// </summary>
    private readonly IUrlLauncher _launcher = Application.UrlLauncher;

    public override void Dispose()
    {
        Application.UrlLauncher = _launcher;
        base.Dispose();
    }

    private Host NewHost()
    {
        var host = new SceneObject("host").Add<Host>();
        Driver.Step();
        return host;
    }

    [Fact]
    public void Timer_raises_each_second_down_to_zero_then_stops()
    {
        var host = NewHost();
        var values = new List<long>();
        var timer = new Timer(3, host);
        timer.ValueChanged += values.Add;
        timer.Start();

        // Six steps of 0.25 s make 1.5 s. One whole second has passed, so the count went from 3 to
        // 2; the starting value 3 is not raised.
        Driver.Step(6, 0.25f); // 1.5 s
        Assert.Equal(new long[] { 2 }, values);
        Driver.Step(8, 0.25f); // 3.5 s
        Assert.Equal(new long[] { 2, 1, 0 }, values);
        // Three more seconds after zero add nothing: the countdown neither repeats zero nor goes
        // below it.
        Driver.Step(12, 0.25f);
        Assert.Equal(new long[] { 2, 1, 0 }, values);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Timer_with_nothing_to_count_raises_nothing(long seconds)
    {
        var host = NewHost();
        var values = new List<long>();
        var timer = new Timer(seconds, host);
        timer.ValueChanged += values.Add;
        timer.Start();
        Driver.Step(20, 0.25f);
        Assert.Empty(values);
    }

    [Fact]
    public void Timer_stop_and_the_host_end_halt_the_countdown_silently()
    {
        var host = NewHost();
        var values = new List<long>();
        var stopped = new Timer(10, host);
        stopped.Stop(); // before any start: nothing
        stopped.ValueChanged += values.Add;
        stopped.Start();
        // At 1.5 s the count of 10 has raised only 9. The 3 s that follow Stop would have raised
        // more if the countdown were still running.
        Driver.Step(6, 0.25f);
        stopped.Stop();
        Driver.Step(12, 0.25f);
        Assert.Equal(new long[] { 9 }, values);

        var other = NewHost();
        var hosted = new List<long>();
        var timer = new Timer(10, other);
        timer.ValueChanged += hosted.Add;
        timer.Start();
        // The host is switched off before any time passes, so not even the first value is raised.
        other.Owner.SetActive(false);
        Driver.Step(12, 0.25f);
        Assert.Empty(hosted);
    }

    [Fact]
    public void Pool_prepares_inactive_copies_and_grows_by_one_when_all_are_in_use()
    {
        var template = SceneObject.CreateTemplate("effect").Add<Marker>();
        var pool = new ObjectPool<Marker>(new PoolObjectTemplate<Marker>(template, 2));
        Assert.Equal(2, pool.Objects.Count);
        Assert.All(pool.Objects, m => Assert.False(m.Owner.ActiveInHierarchy));

        var first = pool.GetObject();
        Assert.Same(pool.Objects[0], first);
        // The pool tells free from used by whether the object is active. GetObject hands it out
        // inactive, so until the caller activates it the next call would return the same one.
        first.Owner.SetActive(true);
        var second = pool.GetObject();
        Assert.Same(pool.Objects[1], second);
        second.Owner.SetActive(true);

        // Both prepared copies are active now, so the pool has to add a third. It too comes back
        // inactive and is a copy, not the template itself.
        var grown = pool.GetObject();
        Assert.Equal(3, pool.Objects.Count);
        Assert.Same(pool.Objects[2], grown);
        Assert.False(grown.Owner.ActiveInHierarchy);
        Assert.NotSame(template, grown);

        grown.Owner.SetActive(true);
        first.Owner.SetActive(false); // handing it back
        Assert.Same(first, pool.GetObject());
        // Repeated because the pick is random: with one free object out of three, a choice that
        // ignored activity would hardly hit the free one twenty times running.
        for (int i = 0; i < 20; i++)
            Assert.Same(first, pool.GetRandomObject()); // the only free one
        Assert.Equal(3, pool.Objects.Count);
    }

    [Fact]
    public void Pool_without_templates_says_so_when_it_runs_out()
    {
        // With no template there is neither a prepared object to return nor anything to copy when
        // growing, so both getters throw.
        var pool = new ObjectPool<Marker>(new List<PoolObjectTemplate<Marker>>());
        Assert.Throws<InvalidOperationException>(() => pool.GetObject());
        Assert.Throws<InvalidOperationException>(() => pool.GetRandomObject());
    }

    [Fact]
    public void TweenAlpha_eases_to_the_value_keeping_the_colour()
    {
        var host = NewHost();
        var image = new SceneObject("image").Add<UiImage>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Driver.Step();

        var alphas = new List<float>();
        host.StartRoutine(Record(image.TweenAlpha(0f, 1f), image, alphas));
        // Reading index 0 before any Driver.Step relies on StartRoutine running the routine up to
        // its first yield at once.
        Assert.Equal(1f, alphas[0]); // the first step leaves alpha as it was
        // Three seconds for a one-second fade, so the exact zero below is the resting value and
        // not a point on the way.
        Driver.Step(12, 0.25f);

        Assert.Equal(0f, image.Color.A);
        Assert.Equal((0.2f, 0.4f, 0.6f), (image.Color.R, image.Color.G, image.Color.B));
        for (int i = 1; i < alphas.Count; i++)
            Assert.True(alphas[i] <= alphas[i - 1], "the fade never turns back");
    }

    [Fact]
    public void TweenAlpha_over_no_time_lands_on_the_value_without_a_nan()
    {
        var host = NewHost();
        var image = new SceneObject("image").Add<UiImage>();
        Driver.Step();
        var alphas = new List<float>();
        // With a zero duration, progress worked out as elapsed over duration would be 0/0, a NaN.
        // The NaN check also passes on an empty list, so the final alpha assertion is what proves
        // the value was set.
        host.StartRoutine(Record(image.TweenAlpha(0.5f, 0f), image, alphas));
        Driver.Step(3);
        Assert.DoesNotContain(alphas, float.IsNaN);
        Assert.Equal(0.5f, image.Color.A);
    }

    private static IEnumerator Record(IEnumerator body, UiImage image, List<float> alphas)
    {
        // Drives the fade by hand to sample alpha after each of its steps, and passes on what it
        // yielded so that the engine waits just as it would for the fade alone. Whatever the fade
        // does after its last yield is not sampled; tests read the end value from the image.
        while (body.MoveNext())
        {
            alphas.Add(image.Color.A);
            yield return body.Current;
        }
    }

    [Fact]
    public void UrlOpener_opens_its_address_on_click_and_clears_the_button_when_destroyed()
    {
        var launcher = new RecordingLauncher();
        Application.UrlLauncher = launcher;
        var obj = new SceneObject("link");
        var button = obj.Add<Button>();
        var opener = obj.Add<UrlOpener>();
        opener.UrlToOpen = "https://www.plumo.invalid/nest/bird/7";
        // A listener that is not the opener's own. The count of zero at the end shows that
        // destroying the opener empties the whole click list, this entry included.
        button.Clicked.Add(() => { });
        Driver.Step();

        button.Clicked.Invoke();
        Assert.Equal(new[] { new Uri("https://www.plumo.invalid/nest/bird/7") }, launcher.Opened);

        // The address is changed after a click has already worked. Had the opener kept the first
        // address, this second click would launch it again and the list would hold two entries.
        opener.UrlToOpen = "file:///etc/passwd";
        button.Clicked.Invoke();
        Assert.Single(launcher.Opened); // only http and https are opened

        opener.Destroy();
        Driver.Step();
        Assert.Equal(0, button.Clicked.Count);
    }

    [Fact]
    public void GameObjectActivation_switches_its_two_sets_with_itself()
    {
        var shown = new SceneObject("shown");
        var hidden = new SceneObject("hidden");
        shown.SetActive(false);
        var switcher = new SceneObject("switch").Add<GameObjectActivation>();
        // Kept off while the two sets are assigned, so that the switch to enabled below is the
        // change under test. Both objects start in the opposite state to the one expected after
        // it.
        switcher.Enabled = false;
        switcher._gameObjectsToActivate = new[] { shown };
        switcher._gameObjectsToDisable = new[] { hidden };
        Driver.Step();

        switcher.Enabled = true;
        Assert.Equal((true, false), (shown.ActiveSelf, hidden.ActiveSelf));
        // The component itself stays enabled here; deactivating its owner is enough to reverse
        // both sets.
        switcher.Owner.SetActive(false);
        Assert.Equal((false, true), (shown.ActiveSelf, hidden.ActiveSelf));
    }

    [Fact]
    public void Animator_is_playing_until_its_state_ends_and_reset_restarts_it_advanced()
    {
        var texture = new Texture(4, 4);
        var frames = Enumerable.Range(0, 4).Select(_ => (Sprite?)texture.ToSprite()).ToList();
        var obj = new SceneObject("pipe");
        obj.Add<SpriteDrawer>();
        var animator = obj.Add<FrameAnimator>();
        animator.AddState(new AnimationState("idle", frames, framesPerSecond: 4f, loop: true));
        animator.AddState(new AnimationState("break", frames, framesPerSecond: 4f));
        Driver.Step();

        // Four frames at 4 per second last one second, so a restart at 0.5 leaves half of the
        // state to play. Advancing by 0.5 then reaches the end, and because "break" does not loop,
        // it stops counting as playing.
        animator.Reset("break", 0.5f);
        Assert.Equal("break", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.True(animator.IsPlaying(0));
        animator.Advance(0.5f);
        Assert.False(animator.IsPlaying(0));
    }

    [Fact]
    public void ToSprite_covers_the_whole_texture_with_the_default_or_given_pivot()
    {
        var texture = new Texture(30, 20);
        var centred = texture.ToSprite();
        Assert.Equal(new Plumo.Engine.TextureRect(0, 0, 30, 20), centred.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), centred.Pivot);
        Assert.Equal(100f, centred.PixelsPerUnit);
        Assert.Equal(Vector2.Zero, texture.ToSprite(Vector2.Zero, 50f).Pivot);
    }
}
