/*
 * Drives PointerRouter directly with Down, Move, Up and Wheel calls and compares the order of the
 * callbacks it makes. A function passed to the router stands for hit testing: it returns the
 * elements under a point, front to back. Recorder and Dragger write to one shared log, so the
 * order between different elements is checked too. The last test uses behaviours on scene objects
 * instead, where ownership decides who hears a press.
 */
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class PointerRouterTests
{
    /// <summary>
    /// Listens for press, release and click but not for drags or the wheel, so those must pass on
    /// to the list behind it.
    /// </summary>
    sealed class Recorder(string name, List<string> log)
        : IPressListener, IReleaseListener, IClickListener
    {
        public void OnPressed(PointerInfo p) => log.Add($"{name}:down");
        public void OnReleased(PointerInfo p) => log.Add($"{name}:up");
        public void OnClicked(PointerInfo p) => log.Add($"{name}:click");
    }

    sealed class Dragger(List<string> log) : IDragListener, IWheelListener
    {
        public void OnDragStarted(PointerInfo p) => log.Add("drag:start");
        /// <summary>
        /// Logs the delta the router reports, which lets a test check what the movement is measured
        /// from.
        /// </summary>
        public void OnDragged(PointerInfo p) => log.Add($"drag:{p.Delta.Y}");
        public void OnDragEnded(PointerInfo p) => log.Add("drag:end");
        public void OnWheel(PointerInfo p) => log.Add($"wheel:{p.Wheel.Y}");
    }

    readonly List<string> _log = new();
    readonly PointerRouter _router;
    readonly Recorder _left, _right;
    readonly Dragger _list;

    /// <summary>
    /// The test framework creates a new instance for each test, so the log and the router's pointer
    /// state start out empty.
    /// </summary>
    public PointerRouterTests()
    {
        _left = new Recorder("left", _log);
        _right = new Recorder("right", _log);
        _list = new Dragger(_log);
        // x < 100 is the left element, x >= 100 the right one, both inside a draggable list; x < 0 is nothing.
        _router = new PointerRouter(p => p.X < 0 ? Array.Empty<object>()
            : p.X < 100 ? new object[] { _left, _list } : new object[] { _right, _list });
    }

    [Fact]
    public void PressAndReleaseOverOneElementClicksIt()
    {
        _router.Down(PointerInfo.MouseId, new(10, 10));
        _router.Up(PointerInfo.MouseId, new(12, 10));
        Assert.Equal(new[] { "left:down", "left:up", "left:click" }, _log);
    }

    [Fact]
    public void ReleaseElsewhereGoesToThePressedElementWithoutAClick()
    {
        _router.Down(0, new(10, 10));
        _router.Up(0, new(-50, 10));
        // The release lies 60 units from the press, so drag entries are filtered out and only the
        // press and release are compared.
        Assert.Equal(new[] { "left:down", "left:up" }, _log.Where(e => !e.StartsWith("drag")));
    }

    [Fact]
    public void ReleaseOverAnotherElementDoesNotClickEither()
    {
        _router.Down(0, new(10, 10));
        _router.Up(0, new(105, 10));
        // The right element is under the release but was never pressed, so it hears nothing, not
        // even the release.
        Assert.Equal(new[] { "left:down", "left:up" }, _log.Where(e => !e.StartsWith("drag")));
    }

    [Fact]
    public void DragPastTheThresholdGoesToTheParentAndCancelsTheClick()
    {
        _router.Down(0, new(10, 10));
        _router.Move(0, new(10, 15));   // within the threshold
        // The delta is 40 - 15 = 25, counted from the previous move and not from the press at 10.
        // The release is still over the left element, so it is the drag that prevents the click.
        _router.Move(0, new(10, 40));
        _router.Up(0, new(10, 40));
        Assert.Equal(new[] { "left:down", "drag:start", "drag:25", "left:up", "drag:end" }, _log);
    }

    [Fact]
    public void TouchesArePointersOfTheirOwn()
    {
        _router.Down(0, new(10, 10));
        // The second press comes while the first is still held. Each release must find the element
        // pressed under its own id, or the clicks would be lost or swapped.
        _router.Down(1, new(150, 10));
        _router.Up(1, new(150, 10));
        _router.Up(0, new(10, 10));
        Assert.Equal(new[] { "left:down", "right:down", "right:up", "right:click", "left:up", "left:click" }, _log);
    }

    [Fact]
    public void WheelGoesToTheFirstWheelListener()
    {
        _router.Wheel(new(150, 10), new(0, -2));
        // Nothing lies under a negative x, so this turn of the wheel leaves no entry.
        _router.Wheel(new(-5, 10), new(0, 1));
        Assert.Equal(new[] { "wheel:-2" }, _log);
    }

    [Fact]
    public void PressOnNothingDoesNothing()
    {
        _router.Down(0, new(-10, 10));
        // The release is over the left element, but without an earlier press there it must cause
        // neither a release nor a click.
        _router.Up(0, new(10, 10));
        Assert.Empty(_log);
    }

    /// <summary>
    /// Logs the owner and the type name, so entries from two listeners on one object, or from the
    /// same type on parent and child, can be told apart.
    /// </summary>
    sealed class PressFeedback : Behaviour, IPressListener, IReleaseListener
    {
        public List<string>? Log;

        public void OnPressed(PointerInfo p) => Log!.Add($"{Owner.Name}:{GetType().Name}:down");

        public void OnReleased(PointerInfo p) => Log!.Add($"{Owner.Name}:{GetType().Name}:up");
    }

    sealed class OtherFeedback : Behaviour, IPressListener, IReleaseListener
    {
        public List<string>? Log;

        public void OnPressed(PointerInfo p) => Log!.Add($"{Owner.Name}:{GetType().Name}:down");

        public void OnReleased(PointerInfo p) => Log!.Add($"{Owner.Name}:{GetType().Name}:up");
    }

    [Fact]
    public void Every_press_listener_on_the_pressed_object_hears_the_press_and_release_but_not_its_parents()
    {
        // This class does not derive from EngineTest, so the test makes its own driver before
        // creating scene objects.
        using var driver = new HeadlessDriver();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var log = new List<string>();
        var first = child.Add<PressFeedback>();
        var second = child.Add<OtherFeedback>();
        var above = parent.Add<PressFeedback>();
        first.Log = second.Log = above.Log = log;
        // The parent's listener is in the hit list as well, so the router has to leave it out by
        // its owner and cannot simply call every element it is given.
        var router = new PointerRouter(_ => new object[] { first, second, above });

        router.Down(0, new(1, 1));
        router.Up(0, new(1, 1));
        Assert.Equal(["child:PressFeedback:down", "child:OtherFeedback:down", "child:PressFeedback:up", "child:OtherFeedback:up"], log);
    }
}
