/*
 * Checks how toggles in one ToggleGroup affect each other, and how SwitchToggle shows and hides
 * objects. Make builds a 50×50 toggle, joins it to the shared group and logs its changes in
 * _events as "name:on" or "name:off". Tests then set IsOn or click through the fixture, and
 * compare the log, whose order matters, with the group's answers.
 */
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class ToggleGroupTests : EngineTest
{
    readonly UiFixture _ui;
    readonly List<string> _events = new();
    readonly ToggleGroup _group;

    public ToggleGroupTests()
    {
        _ui = new UiFixture(Driver);
        _group = _ui.CanvasObject.Add<ToggleGroup>();
    }

    Toggle Make(string name, float x, bool on = false)
    {
        var o = _ui.Panel(name, null, x, 0, 50, 50);
        var t = o.Add<Toggle>();
        // Set before the toggle joins the group and before the log listens, so the starting state
        // neither switches others off nor leaves an event.
        t.SetSilently(on);
        t.Group = _group;
        t.ValueChanged.Add(v => _events.Add($"{name}:{(v ? "on" : "off")}"));
        return t;
    }

    [Fact]
    public void TurningOneOnSwitchesTheOthersOffFirst()
    {
        var a = Make("a", 0, on: true);
        var b = Make("b", 60);
        b.IsOn = true;
        Assert.Equal(new[] { "a:off", "b:on" }, _events);
        Assert.Same(b, _group.FirstActiveToggle());
        Assert.False(a.IsOn);
    }

    [Fact]
    public void ClickingTheOnToggleKeepsItOnUnlessSwitchOffIsAllowed()
    {
        var a = Make("a", 0, on: true);
        _ui.Click(10, 10);
        // A refused click must also be silent: the toggle may not go off and on again, since that
        // would log two events.
        Assert.True(a.IsOn);
        Assert.Empty(_events);
        _group.AllowNoneOn = true;
        _ui.Click(10, 10);
        Assert.False(a.IsOn);
        Assert.False(_group.AnyOn());
    }

    [Fact]
    public void ClickingAnotherToggleSelectsIt()
    {
        Make("a", 0, on: true);
        var b = Make("b", 60);
        _ui.Click(70, 10);
        Assert.True(b.IsOn);
        Assert.Equal(new[] { "a:off", "b:on" }, _events);
    }

    [Fact]
    public void ADestroyedToggleLeavesTheGroupAtOnce()
    {
        var a = Make("a", 0, on: true);
        var b = Make("b", 60);
        a.Owner.Destroy();
        // Still this frame: the engine removes the object only after the late update.
        Assert.Null(_group.FirstActiveToggle());
        // Destroy has to take the toggle out of the group itself. Otherwise turning b on would
        // still find a on and log "a:off".
        Assert.Equal(new[] { b }, _group.Toggles);
        b.IsOn = true;
        Assert.Equal(new[] { "b:on" }, _events);
    }

    [Fact]
    public void ADisabledToggleLeavesAndRejoinsOnEnable()
    {
        var a = Make("a", 0, on: true);
        a.Owner.SetActive(false);
        // Membership follows the active state at once, as no frame is stepped here or after
        // enabling again.
        Assert.Empty(_group.Toggles);
        a.Owner.SetActive(true);
        Assert.Equal(new[] { a }, _group.Toggles);
    }

    [Fact]
    public void AnEmptyGroupAnswersNothing()
    {
        Assert.Null(_group.FirstActiveToggle());
        Assert.False(_group.AnyOn());
        Assert.Empty(_group.TogglesOn());
        // Nothing is asserted after this call: it passes by not throwing on an empty group.
        _group.SwitchAllOff();
    }

    [Fact]
    public void SwitchToggleShowsItsPageWhileOn()
    {
        var page = new SceneObject("page");
        var other = new SceneObject("other");
        var o = _ui.Panel("tab", null, 0, 0, 50, 50);
        var t = o.Add<SwitchToggle>();
        t.ShownWhenOn = new[] { page };
        t.ShownWhenOff = new[] { other };
        t.IsOn = true;
        Assert.True(page.ActiveSelf);
        Assert.False(other.ActiveSelf);
        // Both directions are tried because each change must update the two arrays in opposite
        // ways.
        t.IsOn = false;
        Assert.False(page.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }
}
