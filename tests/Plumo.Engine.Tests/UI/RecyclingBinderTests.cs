/*
 * Checks RecyclingBinder with plain objects as views, and the arithmetic of ScrollListGeometry on
 * its own. The binder works through three callbacks: one makes a view and records it in _made, one
 * sets its Shown flag, and one copies the item's name and counts the bind. A test calls SetItems,
 * then Show with a range whose end is exclusive, and reads the result from Bound, CreatedCount and
 * the recorded views. xUnit builds a new instance for each test, so the counts start at zero.
 */
using System.Numerics;
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class RecyclingBinderTests
{
    sealed class Item(string name) : ScrollListData
    {
        public string Name { get; } = name;
    }

    sealed class View
    {
        public bool Shown;
        public string? Name;
        public int Binds;
    }

    readonly List<View> _made = new();
    readonly RecyclingBinder<View> _binder;

    public RecyclingBinderTests()
    {
        _binder = new RecyclingBinder<View>(
            () => { var v = new View(); _made.Add(v); return v; },
            (v, shown) => v.Shown = shown,
            (v, _, data) => { v.Name = ((Item)data).Name; v.Binds++; });
    }

    static Item[] Items(params string[] names) => names.Select(n => new Item(n)).ToArray();

    [Fact]
    public void ScrollingReusesViewsAndBindsEachTime()
    {
        _binder.SetItems(Items("a", "b", "c", "d", "e", "f"));
        _binder.Show(0, 3);
        // Ranges 0..3 and 3..6 share no index, so the three views are all released and bound a
        // second time.
        _binder.Show(3, 6);
        Assert.Equal(3, _binder.CreatedCount);
        Assert.Equal(new[] { "d", "e", "f" }, _binder.Bound.OrderBy(p => p.Key).Select(p => p.Value.Name));
        Assert.All(_made, v => Assert.Equal(2, v.Binds));
        _binder.Show(3, 6); // unchanged range: nothing is bound again
        Assert.All(_made, v => Assert.Equal(2, v.Binds));
    }

    [Fact]
    public void ReinitialisingRebindsEveryShownView()
    {
        _binder.SetItems(Items("a", "b"));
        _binder.Show(0, 2);
        _binder.SetItems(Items("x", "y", "z"));
        Assert.All(_made, v => Assert.False(v.Shown)); // between the two calls no stale row is shown
        _binder.Show(0, 3);
        // The two views of the first list are reused, and just the third is made.
        Assert.Equal(3, _binder.CreatedCount);
        Assert.Equal(new[] { "x", "y", "z" }, _binder.Bound.OrderBy(p => p.Key).Select(p => p.Value.Name));
        Assert.All(_binder.Bound.Values, v => Assert.True(v.Shown));
    }

    [Fact]
    public void EmptyOrMissingDataShowsNothing()
    {
        _binder.SetItems(Items("a"));
        _binder.Show(0, 1);
        _binder.SetItems(null);
        // The range asks for ten rows while there are no items, so it must be cut down to nothing.
        _binder.Show(0, 10);
        Assert.Empty(_binder.Bound);
        Assert.All(_made, v => Assert.False(v.Shown));
    }

    [Theory]
    [InlineData(1, 20, 0f, 300f, 0, 4)]      // rows of 100: 3 rows in sight plus one below
    [InlineData(1, 20, 450f, 300f, 3, 9)]    // one row above and one below the 4.5..7.5 band
    [InlineData(3, 10, 0f, 300f, 0, 10)]     // a grid of 4 rows shows everything
    [InlineData(1, 0, 0f, 300f, 0, 0)]
    public void VisibleRangeCoversTheViewport(int columns, int count, float offset, float viewport, int first, int end)
    {
        // A row takes 90 + 10 = 100. At offset 450 rows 4 to 7 are in sight, and one spare on each
        // side gives 3 to 8, hence end 9.
        var g = new ScrollListGeometry(new Vector2(80, 90), new Vector2(5, 10), Padding.None, columns);
        Assert.Equal((first, end), g.VisibleRange(count, offset, viewport));
    }

    [Fact]
    public void GridCellsAndContentHeight()
    {
        var g = new ScrollListGeometry(new Vector2(80, 90), new Vector2(5, 10), new Padding(4, 4, 6, 6), 3);
        // Index 5 in three columns is column 2 of row 1, so x = 4 + 170 and y = 6 + 100.
        Assert.Equal(new Vector2(4 + 2 * 85, 6 + 100), g.CellOffset(5));
        // Seven cells need three rows with two gaps: 12 + 270 + 20 = 302. With no cells the
        // padding alone remains.
        Assert.Equal(12 + 3 * 90 + 2 * 10, g.ContentHeight(7));
        Assert.Equal(12, g.ContentHeight(0));
    }
}
