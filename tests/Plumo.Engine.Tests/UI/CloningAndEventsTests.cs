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
        toggle.CheckMark = mark.Get<Image>();
        toggle.Group = group;
        var calls = new List<string>();
        toggle.ValueChanged.AddListener(v => calls.Add("original"));

        var copy = SceneObject.Instantiate(original, _ui.CanvasObject);
        copy.Get<RectTransform>()!.Position = new Vector2(100, 0);
        var copied = copy.Get<Toggle>()!;
        copied.ValueChanged.AddListener(v => calls.Add("copy:" + v));
        _ui.Click(110, 10);

        Assert.Equal(new[] { "copy:True" }, calls);
        Assert.NotSame(toggle.CheckMark, copied.CheckMark);
        Assert.True(copied.CheckMark!.Enabled);
        Assert.False(toggle.CheckMark!.Enabled);
        Assert.Equal(new[] { toggle, copied }, group.Toggles);
    }

    [Fact]
    public void ListenersCanBeRemovedOneByOneOrAllAtOnce()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        void A() => calls.Add("a");
        void B() => calls.Add("b");
        e.AddListener(A);
        e.AddListener(B);
        e.AddListener(() => e.RemoveListener(A)); // takes effect from the next raise
        e.Invoke();
        e.Invoke();
        e.RemoveListener(A); // not there any more: ignored
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(new[] { "a", "b", "b" }, calls);
    }
}
