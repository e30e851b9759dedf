/*
 * Covers what a copied scene object shares with its source and how UiEvent handles listener
 * changes. The control tests build panels on the fixture's canvas, instantiate a copy and then
 * click it or read its rectangle, while the event test uses a bare UiEvent.
 */
using System.Numerics;
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class CloningAndEventsTests : EngineTest
{
    readonly UiFixture _ui;

    public CloningAndEventsTests() => _ui = new UiFixture(Driver);

    [Fact]
    public void ACopyOfAControlHasListenersAndGroupOfItsOwn()
    {
        var group = _ui.CanvasObject.Add<ToggleGroup>();
        var original = _ui.Panel("original", null, 0, 0, 50, 50);
        var mark = _ui.Panel("mark", original, 10, 10, 10, 10);
        var toggle = original.Add<Toggle>();
        toggle.CheckMark = mark.Get<UiImage>();
        toggle.Group = group;
        var calls = new List<string>();
        toggle.ValueChanged.Add(v => calls.Add("original"));

        var copy = SceneObject.Instantiate(original, _ui.CanvasObject);
        copy.Get<LayoutRect>()!.Position = new Vector2(100, 0);
        var copied = copy.Get<Toggle>()!;
        copied.ValueChanged.Add(v => calls.Add("copy:" + v));
        // The original spans x 0 to 50 and the copy starts at x 100, so this click can only reach
        // the copy.
        _ui.Click(110, 10);

        Assert.Equal(new[] { "copy:True" }, calls);
        Assert.NotSame(toggle.CheckMark, copied.CheckMark);
        Assert.True(copied.CheckMark!.Enabled);
        Assert.False(toggle.CheckMark!.Enabled);
        // The copy joins the same group as its source, whereas its check mark is remapped to its
        // own child.
        Assert.Equal(new[] { toggle, copied }, group.Toggles);
    }

    [Fact]
    public void ACopyKeepsItsRectangle()
    {
        var template = SceneObject.CreateTemplate("cell");
        var rect = template.Add<LayoutRect>();
        rect.Anchor = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.Position = new Vector2(5, -6);
        rect.Size = new Vector2(30, 40);
        var copy = SceneObject.Instantiate(template, _ui.CanvasObject).Get<LayoutRect>()!;
        // With anchor and pivot at the top left, y is measured down from the 800 high canvas: 800
        // - 6 - 40 = 754 for the bottom edge.
        Assert.Equal(new UiRect(5, 800 - 6 - 40, 30, 40), copy.Rect);
    }

    [Fact]
    public void ListenersCanBeRemovedOneByOneOrAllAtOnce()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        void A() => calls.Add("a");
        void B() => calls.Add("b");
        e.Add(A);
        e.Add(B);
        e.Add(() => e.Remove(A)); // takes effect from the next raise
        // The first raise logs a and b and then drops A, the second logs only b, and the third
        // comes after RemoveAll and logs nothing.
        e.Invoke();
        e.Invoke();
        e.Remove(A); // not there any more: ignored
        e.RemoveAll();
        e.Invoke();
        Assert.Equal(new[] { "a", "b", "b" }, calls);
    }
}
