/*
 * Tests the layout components on real panels: how they place children, fit their own size and
 * treat hidden or missing children. Layout is triggered in three ways, by Rebuild on one group, by
 * RebuildNow on a nested tree, and by building the draw list. Rectangles have their origin at the
 * bottom left, so stacking downwards lowers y.
 */
using System.Numerics;
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class LayoutGroupTests : EngineTest
{
    readonly UiFixture _ui;

    public LayoutGroupTests() => _ui = new UiFixture(Driver);

    [Fact]
    public void AVerticalGroupStacksItsActiveChildrenAtOnce()
    {
        var box = _ui.Panel("box", null, 0, 0, 200, 400);
        var layout = box.Add<ColumnLayout>();
        layout.Spacing = 10;
        layout.Padding = new Padding(5, 5, 5, 5);
        var a = _ui.Panel("a", box, 0, 0, 100, 50);
        var hidden = _ui.Panel("hidden", box, 0, 0, 100, 50);
        var b = _ui.Panel("b", box, 0, 0, 80, 30);
        hidden.SetActive(false);
        layout.Rebuild();
        // The box top is 400: 400 - 5 padding - 50 = 345 for a, then 345 - 10 spacing - 30 = 305
        // for b. The hidden panel takes neither height nor spacing.
        Assert.Equal(new UiRect(5, 345, 100, 50), a.Get<LayoutRect>()!.Rect);
        Assert.Equal(new UiRect(5, 305, 80, 30), b.Get<LayoutRect>()!.Rect);
    }

    [Fact]
    public void AFittingGroupSizesItselfAndLaysOutBeforeDrawing()
    {
        var row = _ui.Panel("row", null, 0, 0, 10, 40);
        var layout = row.Add<RowLayout>();
        layout.Spacing = 4;
        layout.FitWidth = true;
        _ui.Panel("a", row, 0, 0, 30, 40);
        _ui.Panel("b", row, 0, 0, 20, 40);
        // No Rebuild is called: building the draw list must itself run the pending layout, giving
        // 30 + 4 + 20 = 54.
        UiSystem.Current.BuildDrawList();
        Assert.Equal(54f, row.Get<LayoutRect>()!.Rect.Width, 3);
    }

    [Fact]
    public void RebuildNowSizesNestedGroupsInnermostFirst()
    {
        var outer = _ui.Panel("outer", null, 0, 0, 300, 10);
        var outerLayout = outer.Add<ColumnLayout>();
        outerLayout.FitHeight = true;
        var inner = _ui.Panel("inner", outer, 0, 0, 300, 10);
        var innerLayout = inner.Add<ColumnLayout>();
        innerLayout.FitHeight = true;
        innerLayout.Spacing = 5;
        _ui.Panel("a", inner, 0, 0, 50, 20);
        _ui.Panel("b", inner, 0, 0, 50, 20);
        // The inner group becomes 20 + 5 + 20 = 45 high. Were the outer one sized first, it would
        // fit the inner panel's old height of 10.
        ChildLayout.RebuildNow(outer.Get<LayoutRect>()!);
        Assert.Equal(45f, inner.Get<LayoutRect>()!.Rect.Height, 3);
        Assert.Equal(45f, outer.Get<LayoutRect>()!.Rect.Height, 3);
    }

    [Fact]
    public void AGridGivesEveryChildTheCellSize()
    {
        var box = _ui.Panel("box", null, 0, 0, 100, 100);
        var grid = box.Add<GridLayout>();
        grid.CellSize = new Vector2(50, 50);
        var cells = Enumerable.Range(0, 3).Select(i => _ui.Panel($"c{i}", box, 0, 0, 1, 1)).ToArray();
        grid.Rebuild();
        // Two 50 wide cells fill the 100 wide box, so the third wraps to the second row at y = 100
        // - 2 * 50 = 0. The children's own 1 x 1 size is overridden.
        Assert.Equal(new UiRect(0, 0, 50, 50), cells[2].Get<LayoutRect>()!.Rect);
    }

    [Fact]
    public void GroupsWithoutChildrenAreFine()
    {
        var box = _ui.Panel("box", null, 0, 0, 100, 100);
        // Without children or padding, fitting shrinks the height from 100 to 0. The grid below
        // only has to rebuild without throwing.
        box.Add<ColumnLayout>().FitHeight = true;
        box.Get<ColumnLayout>()!.Rebuild();
        var grid = _ui.Panel("grid", null, 0, 0, 100, 100).Add<GridLayout>();
        grid.Rebuild();
        Assert.Equal(0f, box.Get<LayoutRect>()!.Rect.Height, 3);
    }
}
