/*
 * Covers transforms, object lookup, parenting, input, the screen, URL launching, command-line
 * arguments and random ranges, each in its own test. Engine state is fed in through Driver and
 * read back through static classes such as Input and Screen. An axis value can be read at once,
 * while key edges and the screen-size event are checked after a Step. The small types at the end
 * serve as lookup targets and as a launcher that records what it is given.
 */
using System.Numerics;

namespace Plumo.Engine.Tests;

public class ObjectTests : EngineTest
{
    [Fact]
    public void WorldPlacementFollowsTheParentChainAndMirroring()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(2, 3, 0);

        // The parent's mirrored scale turns the child's x of 2 into -2, and adding the parent's 10
        // gives 8; y is not mirrored and stays 3.
        AssertNear(new Vector3(8, 3, 0), child.Transform.Position);
        Assert.Equal(new Vector3(-1, 1, 1), child.Transform.LossyScale);

        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn about z takes (2, 3) to (-3, 2), and adding the parent's (10, 0) gives
        // (7, 2).
        AssertNear(new Vector3(7, 2, 0), child.Transform.Position);

        child.Transform.Position = new Vector3(10, 5, 0);
        // Setting a world position runs the sum backwards: (10, 5) less the parent's (10, 0) is
        // (0, 5), and turning that back by 90 degrees gives (5, 0).
        AssertNear(new Vector3(5, 0, 0), child.Transform.LocalPosition);

        child.SetParent(null, keepWorldPlacement: true);
        AssertNear(new Vector3(10, 5, 0), child.Transform.Position);
        // The child had no rotation of its own; the 90 degrees came from the parent and must
        // become its local rotation once the parent is gone.
        AssertNear(new Vector3(0, 0, 90), child.Transform.LocalEulerAngles);
    }

    [Fact]
    public void LookupsSearchSelfFirstInTheirOrderAndSkipInactive()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var a1 = new SceneObject("a1", a);
        var b = new SceneObject("b", root);
        var deep = a1.Add<Marker>();
        var onB = b.Add<Marker>();
        var rootMarker = root.Add<OtherMarker>();

        Assert.Same(deep, root.GetInChildren<Marker>()); // pre-order: a's subtree before b
        Assert.Same(rootMarker, root.GetInChildren<IMarker>()); // self first
        Assert.Same(deep, a.GetInChildren<IMarker>());
        Assert.Equal(new IMarker[] { rootMarker, deep, onB }, root.GetAllInChildren<IMarker>());
        Assert.Same(rootMarker, a1.GetInParents<OtherMarker>());
        Assert.Same(deep, a1.GetInParents<Marker>());

        // Only a is switched off, yet the marker on a1 drops out of the searches as well, because
        // activity is judged through the parent chain.
        a.SetActive(false);
        Assert.Same(onB, root.GetInChildren<Marker>());
        Assert.Same(deep, root.GetInChildren<Marker>(includeInactive: true));
        Assert.Equal(new[] { onB }, Scenes.FindAll<Marker>());
        Assert.Same(rootMarker, Scenes.FindFirst<IMarker>());
    }

    [Fact]
    public void SetParentRejectsCyclesAndMovesActivation()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        // b is already under a, so this move would close a loop in the parent chain.
        Assert.Throws<ArgumentException>(() => a.SetParent(b));

        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var probe = new SceneObject("mover").Add<Probe>();
        // Drops the callbacks recorded while the probe was being added, so the list below holds
        // only what SetParent caused.
        Events.Clear();
        probe.Owner.SetParent(hidden);
        Assert.Equal(new[] { "mover:Disabled" }, Events);
        Assert.False(probe.Owner.ActiveInHierarchy);
        Assert.Same(probe.Owner, hidden.GetChild(0));
    }

    [Fact]
    public void HorizontalAxisComesFromKeysAndTheTouchControl()
    {
        var input = Driver.Input;
        Assert.Equal(0, Input.GetAxis("Horizontal"));
        input.SetKey(Key.A, true);
        Assert.Equal(-1, Input.GetAxis("Horizontal"));
        input.SetKey(Key.Right, true);
        // A and Right are both held, and their -1 and +1 cancel out.
        Assert.Equal(0, Input.GetAxis("Horizontal"));
        input.SetKey(Key.A, false);
        Assert.Equal(1, Input.GetAxis("Horizontal"));
        input.TouchHorizontal = 0.5f;
        // The key and the touch control together still give 1, not 1.5: the axis stays within -1
        // and 1. The same limit turns a touch value of -3 into -1 below.
        Assert.Equal(1, Input.GetAxis("Horizontal"));
        input.SetKey(Key.Right, false);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"));
        input.TouchHorizontal = -3;
        Assert.Equal(-1, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void KeyEdgesAreSeenInTheFrameAfterTheChange()
    {
        var seen = new List<string>();
        var probe = new SceneObject("k").Add<Probe>();
        probe.OnUpdateAction = _ =>
        {
            if (Input.WasKeyPressed(Key.Space))
                seen.Add("pressed " + GameTime.FrameCount);
            if (Input.WasKeyReleased(Key.Space))
                seen.Add("released " + GameTime.FrameCount);
        };
        // Frame 1 runs with the key up. The press is set before frames 2 and 3 and seen only in 2,
        // although the key is still held in 3; the release is set before frame 4 and seen there.
        Driver.Step();
        Driver.Input.SetKey(Key.Space, true);
        Driver.Step(2);
        Driver.Input.SetKey(Key.Space, false);
        Driver.Step();
        Assert.Equal(new[] { "pressed 2", "released 4" }, seen);
    }

    [Fact]
    public void ScreenSizeIsASettingAndChangesRaiseTheEvent()
    {
        int raised = 0;
        Screen.ResolutionChanged += () => raised++;
        Assert.Equal((540, 960, ScreenOrientation.Portrait), (Screen.Width, Screen.Height, Screen.Orientation));
        Driver.SetScreenSize(1920, 1080);
        Driver.Step();
        Assert.Equal(1, raised);
        Assert.Equal(ScreenOrientation.Landscape, Screen.Orientation);
        Assert.Equal(new Rect(0, 0, 1920, 1080), Screen.SafeArea);
    }

    [Theory]
    [InlineData("https://example.org/nest/bird/12", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--evil", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteHttpUrlsReachTheLauncher(string url, bool launched)
    {
        var recorder = new RecordingLauncher();
        // The launcher is a static shared with other tests, so the earlier one is kept and put
        // back in the finally block.
        var previous = Application.UrlLauncher;
        Application.UrlLauncher = recorder;
        try
        {
            Assert.Equal(launched, Application.OpenUrl(url));
            // Checks more than the returned value: a refused string must never get as far as the
            // launcher, and an accepted one must arrive with its text unchanged.
            Assert.Equal(launched ? new[] { url } : Array.Empty<string>(),
                recorder.Urls.Select(u => u.OriginalString).ToArray());
        }
        finally
        {
            Application.UrlLauncher = previous;
        }
    }

    [Fact]
    public void ArgumentsKeepUnknownOptionsReadable()
    {
        // Values are accepted both after a space and after an equals sign, and option names may be
        // asked for with or without the dashes. The five raw arguments are all kept, hence the
        // count of 5.
        var args = new CommandLineArguments(new[] { "--inputPath", "in.json", "--unknown=5", "--timeScale", "2" });
        Assert.Equal("in.json", args.GetOption("inputPath"));
        Assert.Equal("5", args.GetOption("--unknown"));
        Assert.Equal("2", args.GetOption("timeScale"));
        Assert.Null(args.GetOption("outputPath"));
        Assert.Equal(5, args.All.Count);
    }

    [Fact]
    public void RandomRangesKeepTheirBoundsAndSeedsRepeat()
    {
        var r = new RandomSource(7);
        // ToArray draws the numbers now. A lazy sequence would be drawn only when compared, after
        // the reseeding, and would not hold the first run. The upper bound is exclusive, so
        // Range(0, 3) gives 0 to 2.
        var first = Enumerable.Range(0, 20).Select(_ => r.Range(0, 3)).ToArray();
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        r.Seed(7);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => r.Range(0, 3)));
        Assert.All(Enumerable.Range(0, 1000).Select(_ => r.Range(0.3f, 0.7f)), v => Assert.InRange(v, 0.3f, 0.7f));
        // The width of this range, 4294967295, does not fit in an int, so a plain int subtraction
        // inside Range would overflow.
        Assert.InRange(r.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    /// <summary>
    /// Rotations go through floating-point sines and cosines, so positions are compared by distance
    /// and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private interface IMarker
    {
    }

    private sealed class Marker : Behaviour, IMarker
    {
    }

    /// <summary>
    /// A plain Component, whereas Marker is a Behaviour, so a search by the shared interface has to
    /// find both kinds.
    /// </summary>
    private sealed class OtherMarker : Component, IMarker
    {
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Urls { get; } = new();

        public bool Launch(Uri url)
        {
            Urls.Add(url);
            return true;
        }
    }
}
