/*
 * Tests pointer handling from input to button through the whole UI: stacking order, canvas groups,
 * masks, touches and the pressed look. Buttons made by MakeButton add their name to a shared click
 * list, and the fixture presses, moves and releases at canvas points. Fixture coordinates start at
 * the bottom left of the canvas, while clip rectangles in the draw list start at the top left of
 * the screen.
 */
using System.Numerics;
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class PointerRoutingTests : EngineTest
{
    readonly UiFixture _ui;

    public PointerRoutingTests() => _ui = new UiFixture(Driver);
    readonly List<string> _clicks = new();

    /// <summary>
    /// Without a parent the button is placed on the canvas itself. Buttons made later lie over
    /// earlier siblings, so the order of calls matters in the tests.
    /// </summary>
    Button MakeButton(string name, SceneObject? parent, float x, float y, float w = 100, float h = 100)
    {
        var b = _ui.Panel(name, parent, x, y, w, h).Add<Button>();
        b.Clicked.Add(() => _clicks.Add(name));
        return b;
    }

    [Fact]
    public void TheTopmostElementGetsTheClick()
    {
        var under = MakeButton("under", null, 0, 0);
        MakeButton("over", null, 50, 50);
        // The buttons overlap from 50 to 100 on both axes, so (75, 75) hits both and (25, 25) only
        // the lower one.
        _ui.Click(75, 75);
        _ui.Click(25, 25);
        Assert.Equal(new[] { "over", "under" }, _clicks);

        // Sibling order alone decides what is on top, so moving the button last reverses the
        // result at the same point.
        under.Owner.Get<LayoutRect>()!.MoveToLastSibling();
        _ui.Click(75, 75);
        Assert.Equal("under", _clicks[^1]);
    }

    [Fact]
    public void ChildrenAreOverTheirParentAndGraphicsThatTakeNoPointersAreSkipped()
    {
        var parent = MakeButton("parent", null, 0, 0, 200, 200);
        var label = _ui.Panel("label", parent.Owner, 0, 0, 200, 200);
        label.Add<UiText>().Content = "press";
        // The label covers the whole parent with both an image and a text. Each has its own flag,
        // and one left on would catch the click at (150, 150).
        label.Get<UiImage>()!.TakesPointers = false;
        label.Get<UiText>()!.TakesPointers = false;
        MakeButton("child", parent.Owner, 10, 10, 50, 50);
        _ui.Click(20, 20);
        _ui.Click(150, 150);
        Assert.Equal(new[] { "child", "parent" }, _clicks);
    }

    [Fact]
    public void ACanvasGroupThatLetsPointersThroughUncoversWhatIsBelow()
    {
        MakeButton("below", null, 0, 0);
        var overlay = _ui.Panel("overlay", null, 0, 0, 400, 800);
        var group = overlay.Add<CanvasGroup>();
        _ui.Click(50, 50);
        Assert.Empty(_clicks); // the overlay's image catches the press

        // The overlay stays active and in front; only its group settings change, so the same click
        // now reaches the button below.
        group.BlocksPointer = false;
        group.Alpha = 0;
        _ui.Click(50, 50);
        Assert.Equal(new[] { "below" }, _clicks);
    }

    [Fact]
    public void ANonInteractableGroupOrButtonTakesNoClicks()
    {
        var panel = _ui.Panel("panel", null, 0, 0, 200, 200);
        var group = panel.Add<CanvasGroup>();
        var button = MakeButton("b", panel, 0, 0);
        group.Interactable = false;
        // Press and release are split here so that the pressed state can be checked while the
        // pointer is down.
        _ui.Press(50, 50);
        Assert.False(button.IsPressed);
        _ui.Release(50, 50);
        // The group is enabled again first, so the next click is refused by the button's own flag
        // alone.
        group.Interactable = true;
        button.Interactable = false;
        _ui.Click(50, 50);
        Assert.Empty(_clicks);
        button.Interactable = true;
        _ui.Click(50, 50);
        Assert.Equal(new[] { "b" }, _clicks);
    }

    [Fact]
    public void TheReleaseGoesToThePressedButtonEvenElsewhere()
    {
        var a = MakeButton("a", null, 0, 0);
        var b = MakeButton("b", null, 200, 0);
        _ui.Press(50, 50);
        Assert.True(a.IsPressed);
        // Moves onto b while a is held. The release clears a, does not press b, and clicks
        // neither.
        _ui.MoveTo(250, 50);
        _ui.Release(250, 50);
        Assert.False(a.IsPressed);
        Assert.False(b.IsPressed);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void TouchesPressAndClickLikeTheMouse()
    {
        MakeButton("a", null, 0, 0);
        // Each touch state is followed by a step so that the engine sees one phase per frame. The
        // finger shifts by only 2 units between them, which still counts as a click.
        _ui.Engine.Input.SetTouches(new[] { new Touch(3, new Vector2(40, 40), TouchPhase.Began) });
        _ui.Step();
        _ui.Engine.Input.SetTouches(new[] { new Touch(3, new Vector2(42, 40), TouchPhase.Ended) });
        _ui.Step();
        _ui.Engine.Input.SetTouches(Array.Empty<Touch>());
        _ui.Step();
        Assert.Equal(new[] { "a" }, _clicks);
    }

    [Fact]
    public void PartsOutsideAMaskTakeNoPressesAndAreNotDrawn()
    {
        var viewport = _ui.Panel("viewport", null, 0, 0, 100, 100);
        viewport.Add<Mask>();
        viewport.Get<UiImage>()!.TakesPointers = false;
        MakeButton("inner", viewport, 50, 50, 200, 200); // reaches out to (250, 250)
        // This point is inside the button, which spans 50 to 250, but outside the 100 x 100 mask.
        // The next click is inside both.
        _ui.Click(150, 150);
        _ui.Click(75, 75);
        Assert.Equal(new[] { "inner" }, _clicks);

        UiDrawList list = UiSystem.Current.BuildDrawList();
        UiDrawCommand inner = list.Commands.Last();
        // The mask covers the bottom 100 of the 800 high canvas, so measured from the top its clip
        // starts at 800 - 100 = 700.
        Assert.Equal(new UiRect(0, 700, 100, 100), inner.Clip); // screen pixels, top-left origin
    }

    [Fact]
    public void TheButtonLooksPressedWhileHeld()
    {
        // The button comes before its image on the object: it still tints it.
        var o = _ui.Panel("a", null, 0, 0, 100, 100, image: false);
        var b = o.Add<Button>();
        o.Add<UiImage>();
        b.PressedTint = new Color(0.5f, 0.5f, 0.5f);
        // The tint is read from the draw list and not from the image, so the test covers what is
        // actually drawn: 0.5 while held, and 1 again after the release.
        _ui.Press(50, 50);
        Assert.Equal(0.5f, UiSystem.Current.BuildDrawList().Commands[0].Color.R, 3);
        _ui.Release(50, 50);
        Assert.Equal(1f, UiSystem.Current.BuildDrawList().Commands[0].Color.R, 3);
    }
}
