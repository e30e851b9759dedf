/*
 * Runs RecyclingScrollList and RecyclingScrollGrid inside a headless engine, with a 200×300 list
 * panel, a ScrollView and a row template. The constructor wires these up. Each test then calls
 * Initialize, moves the scroll offset or sends pointer input, and steps a frame where the result
 * depends on one. Views report each bind through RowView.SetData, so tests can compare the binds
 * made with the rows now held in BoundViews.
 */
using System.Numerics;
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class RecyclingScrollListTests : EngineTest
{
    sealed class Row(int n) : ScrollListData
    {
        public int N { get; } = n;
    }

    sealed class RowView : Behaviour, IScrollListView
    {
        /// <summary>
        /// Static because the list makes the views itself and a test has no other hold on them. It
        /// outlives a test, so the constructor clears it.
        /// </summary>
        public static readonly List<(RowView View, int N)> Binds = new();
        /// <summary>
        /// Rows are numbered from 0, so -1 marks a view that was never bound.
        /// </summary>
        public int N = -1;

        public void SetData(ScrollListData data)
        {
            N = ((Row)data).N;
            Binds.Add((this, N));
        }
    }

    readonly UiFixture _ui;
    readonly SceneObject _listObject;
    readonly RecyclingScrollList _list;
    readonly ScrollView _scroll;
    readonly List<int> _clicked = new();

    public RecyclingScrollListTests()
    {
        _ui = new UiFixture(Driver);
        RowView.Binds.Clear();
        _listObject = _ui.Panel("list", null, 0, 0, 200, 300);
        _listObject.Add<Mask>();
        var content = _ui.Panel("content", _listObject, 0, 0, 200, 0, image: false);
        var contentRect = content.Get<LayoutRect>()!;
        // Anchored along the parent's top edge and stretched in x, so a zero size means full width
        // and rows run downwards from the top.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Size = Vector2.Zero;
        _scroll = _listObject.Add<ScrollView>();
        _scroll.Content = contentRect;

        var template = SceneObject.CreateTemplate("row");
        template.Add<LayoutRect>();
        template.Add<UiImage>();
        var view = template.Add<RowView>();
        template.Add<Button>();
        _list = _listObject.Add<RecyclingScrollList>();
        _list.CellTemplate = template;
        _list.CellSize = new Vector2(200, 100);
        _ = view;
    }

    static Row[] Rows(int count, int start = 0) => Enumerable.Range(start, count).Select(i => new Row(i)).ToArray();

    /// <summary>
    /// BoundViews is keyed by item index and its order is not relied on, so sorting by key gives
    /// the rows from top to bottom.
    /// </summary>
    int[] ShownNumbers() => _list.BoundViews.OrderBy(p => p.Key).Select(p => p.Value.Get<RowView>()!.N).ToArray();

    [Fact]
    public void OnlyRowsInSightGetViewsAndScrollingReusesThem()
    {
        _list.Initialize(Rows(50));
        Assert.Equal(new[] { 0, 1, 2, 3 }, ShownNumbers());
        int made = _list.ViewCount;
        // Rows 20 to 22 fill the 300 high view at this offset, and one spare on each side makes 19
        // to 23.
        _scroll.Offset = new Vector2(0, 2000);
        _ui.Step();
        Assert.Equal(new[] { 19, 20, 21, 22, 23 }, ShownNumbers());
        // This is the end of the content (50 * 100 - 300), so there is a spare row above but none
        // below.
        _scroll.Offset = new Vector2(0, 4700);
        _ui.Step();
        Assert.Equal(new[] { 46, 47, 48, 49 }, ShownNumbers());
        // A 300 high view can touch four rows when it starts midway through one, and two spares
        // make six.
        Assert.True(_list.ViewCount <= 6, $"{_list.ViewCount} views for 50 rows");
        Assert.True(made <= _list.ViewCount);
        // Every bind handed the view its row.
        Assert.All(_list.BoundViews, p => Assert.Equal(p.Key, p.Value.Get<RowView>()!.N));
    }

    [Fact]
    public void ReinitialisingBindsEveryRowAgain()
    {
        _list.Initialize(Rows(3));
        // Dropping the binds of the first call leaves those of the second to be counted. No frame
        // is stepped, so binding has to happen inside Initialize.
        RowView.Binds.Clear();
        _list.Initialize(Rows(3, start: 10));
        Assert.Equal(new[] { 10, 11, 12 }, RowView.Binds.Select(b => b.N).OrderBy(n => n));
        Assert.Equal(new[] { 10, 11, 12 }, ShownNumbers());
    }

    [Fact]
    public void InitialisingWhileHiddenBindsTheLatestItemsWhenShown()
    {
        _listObject.SetActive(false);
        _list.Initialize(Rows(5));
        _list.Initialize(Rows(2, start: 100));
        Assert.Empty(RowView.Binds);
        // Activation alone must bind, without a frame, and the five rows of the first call must
        // never reach a view.
        _listObject.SetActive(true);
        Assert.Equal(new[] { 100, 101 }, RowView.Binds.Select(b => b.N).OrderBy(n => n));
        Assert.Equal(new[] { 100, 101 }, ShownNumbers());
    }

    [Fact]
    public void NoDataOrClearLeavesNoRowsShown()
    {
        _list.Initialize(null);
        _list.Initialize(Array.Empty<ScrollListData>());
        Assert.Empty(_list.BoundViews);
        _list.Initialize(Rows(2));
        _list.Clear();
        _ui.Step();
        Assert.Empty(_list.BoundViews);
        // A row's image would be drawn 200×100. The list's own panel is 200×300, so it does not
        // match.
        Assert.DoesNotContain(UiSystem.Current.BuildDrawList().Commands, c => c.Rect.Height == 100 && c.Rect.Width == 200);
    }

    [Fact]
    public void CellsTakeClicksAndTheListScrollsByDragAndWheel()
    {
        _list.Initialize(Rows(10));
        foreach (SceneObject view in _list.BoundViews.Values)
        {
            var row = view.Get<RowView>()!;
            // The number is read from the view when the click arrives, so it is that of the row
            // the view holds by then.
            view.Get<Button>()!.Clicked.Add(() => _clicked.Add(row.N));
        }
        _ui.Click(50, 150); // the second row from the top (rows are 100 high, the list's top is at 300)
        Assert.Equal(new[] { 1 }, _clicked);

        _ui.Press(50, 100);
        _ui.MoveTo(50, 150);
        _ui.MoveTo(50, 250);
        _ui.Release(50, 250);
        // The pointer went up from 100 to 250, and the whole way from the press counts, including
        // the first move. Dragging up raises the offset.
        Assert.Equal(150f, _scroll.Offset.Y, 3);
        Assert.Equal(new[] { 1 }, _clicked); // a drag is no click

        _ui.Engine.Input.SetMousePosition(new Vector2(50, 150));
        _ui.Engine.Input.SetMouseWheel(-1);
        _ui.Step();
        Assert.Equal(150f + _scroll.WheelStep, _scroll.Offset.Y, 3);
        _scroll.Offset = new Vector2(0, 99999);
        // The offset is limited as soon as it is set, with no frame between: 1000 - 300 = 700.
        Assert.Equal(700f, _scroll.Offset.Y, 3); // 10 rows of 100 in a 300 high view
    }

    [Fact]
    public void TheGridFillsRowsOfColumns()
    {
        var grid = _listObject.Add<RecyclingScrollGrid>();
        // The list and the grid sit on the same object and scroll view, so the list is switched
        // off to leave the content to the grid.
        _list.Enabled = false;
        grid.CellTemplate = _list.CellTemplate;
        grid.CellSize = new Vector2(60, 100);
        grid.Spacing = new Vector2(10, 0);
        grid.Initialize(Rows(7));
        // 200 wide holds three 60-wide cells with 10 between them: rows 0-2, 3-5, 6.
        Vector2 seventh = grid.BoundViews[6].Get<LayoutRect>()!.Position;
        Vector2 fifth = grid.BoundViews[4].Get<LayoutRect>()!.Position;
        // Positions count down from the top edge, so y is negative. Item 6 is row 2, column 0, and
        // item 4 is row 1, column 1, at x = 60 + 10.
        Assert.Equal(new Vector2(0, -200), seventh);
        Assert.Equal(new Vector2(70, -100), fifth);
    }
}
