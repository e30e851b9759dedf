/*
 * Builds one canvas on a headless driver and measures three costs on it: collecting the draw list,
 * finding the element under a point, and scrolling a recycling list. Setup puts a column of
 * buttons beside a masked viewport, whose list shows Row data through RowView cells.
 * ScrollAndRebind keeps its offset between calls, so each call moves on from where the last one
 * stopped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Benchmarks;

/// <summary>A menu-sized UI: 40 buttons with labels in a vertical layout and a recycling list of 1000 rows.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class UiBenchmarks
{
    sealed class Row(int n) : ScrollListData
    {
        public int N { get; } = n;
    }

    sealed class RowView : Behaviour, IScrollListView
    {
        public UiText? Label;
        /// <summary>
        /// Label has to be assigned before the first bind, or this throws. Each row gets the same
        /// text, whatever its N.
        /// </summary>
        public void SetData(ScrollListData data) => Label!.Content = "Row";
    }

    HeadlessDriver _driver = null!;
    UiSystem _ui = null!;
    ScrollView _scroll = null!;
    RecyclingScrollList _list = null!;
    float _offset;

    static SceneObject Box(SceneObject parent, float w, float h)
    {
        var o = new SceneObject("box", parent);
        var rt = o.Add<LayoutRect>();
        // Anchor and pivot name the same corner, so Position is an offset from that corner of the
        // parent.
        rt.Anchor = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.Size = new Vector2(w, h);
        o.Add<UiImage>();
        return o;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        _driver = new HeadlessDriver(540, 960);
        var root = new SceneObject("canvas");
        root.Add<LayoutRect>();
        root.Add<Canvas>();
        _ui = UiSystem.Current;

        var column = Box(root, 260, 960);
        // 40 buttons of 20 and 39 gaps of 4 take 956 of the column's 960.
        column.Add<ColumnLayout>().Spacing = 4;
        for (int i = 0; i < 40; i++)
        {
            var b = Box(column, 240, 20);
            b.Add<Button>();
            var label = new SceneObject("label", b);
            label.Add<LayoutRect>().Stretch();
            label.Add<UiText>().Content = "Button " + i;
        }

        var viewport = Box(root, 260, 600);
        viewport.Get<LayoutRect>()!.Position = new Vector2(270, 0);
        viewport.Add<Mask>();
        var content = Box(viewport, 260, 0);
        _scroll = viewport.Add<ScrollView>();
        _scroll.Content = content.Get<LayoutRect>();
        var template = SceneObject.CreateTemplate("row");
        template.Add<LayoutRect>();
        template.Add<UiImage>();
        var text = new SceneObject("label", template);
        text.Add<LayoutRect>().Stretch();
        template.Add<RowView>().Label = text.Add<UiText>();
        _list = viewport.Add<RecyclingScrollList>();
        _list.CellTemplate = template;
        _list.CellSize = new Vector2(260, 60);
        _list.Initialize(Enumerable.Range(0, 1000).Select(n => new Row(n)).ToArray());
        // Runs one engine frame here, to keep it out of the measurements.
        _driver.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();

    /// <summary>Laying out and collecting the paint commands of one frame.</summary>
    [Benchmark]
    public int BuildDrawList() => _ui.BuildDrawList().Commands.Count;

    /// <summary>Finding the element under a press.</summary>
    [Benchmark]
    public SceneObject? HitTest() => _ui.HitTest(new Vector2(100, 500));

    /// <summary>Scrolling the list by one row and rebinding the rows that come into sight.</summary>
    [Benchmark]
    public int ScrollAndRebind()
    {
        // 60 is the cell height, so a call advances one row. The wrap is not on a row boundary:
        // 49980 + 60 = 50040 becomes 40, and later offsets stay 40 past a row's start.
        _offset = (_offset + 60) % 50000;
        _scroll.Offset = new Vector2(0, _offset);
        _list.Refresh();
        return _list.BoundViews.Count;
    }
}
