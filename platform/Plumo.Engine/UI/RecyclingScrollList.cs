using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// A pooled, recycling scroll list: it holds any number of items but only makes views for the rows in sight (plus
/// one row each side), moving views that scroll out to the rows that scroll in. Each view is a copy of
/// <see cref="CellTemplate"/> whose <see cref="IScrollListView"/> components are handed their item every time the view
/// is bound. Initialising may happen at any time: while the list is hidden the items are kept, old rows are put
/// away, and the views are bound when the list is shown. Cells are ordinary UI objects, so they take clicks.
/// </summary>
public class RecyclingScrollList : Behaviour
{
    PerInstance<Holder> _state;

    sealed class Holder
    {
        public RecyclingBinder<SceneObject>? Binder;
        public readonly List<IScrollListView> Views = new();
    }

    /// <summary>The scroll view that moves the cells; the one on this object unless set.</summary>
    public ScrollView? ScrollView { get; set; }

    /// <summary>The object copied for each view; it needs a rectangle transform.</summary>
    public SceneObject? CellTemplate { get; set; }

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }

    /// <summary>The items of the last initialisation (empty before the first and after <see cref="Clear"/>).</summary>
    public IReadOnlyList<ScrollListData> Items => Binder.Items;

    /// <summary>How many views exist (shown or pooled); they are made as needed and kept.</summary>
    public int ViewCount => Binder.CreatedCount;

    /// <summary>The views bound now, by item index.</summary>
    public IReadOnlyDictionary<int, SceneObject> BoundViews => Binder.Bound;

    ScrollView? Scroll => ScrollView ?? Owner.Get<ScrollView>();

    RecyclingBinder<SceneObject> Binder
    {
        get
        {
            Holder h = _state.Get(this);
            return h.Binder ??= new RecyclingBinder<SceneObject>(MakeView, (o, shown) => o.SetActive(shown), BindView);
        }
    }

    /// <summary>Replaces the items and scrolls back to the top. Null counts as no items.</summary>
    public void Initialize(IEnumerable<ScrollListData>? items)
    {
        Binder.SetItems(items);
        if (Scroll is { } scroll)
        {
            UpdateContentSize(scroll);
            scroll.ScrollToTop();
        }
        Refresh();
    }

    /// <summary>Removes every item; the views stay pooled for the next initialisation.</summary>
    public void Clear() => Initialize(null);

    /// <summary>The columns for a content width; 1 for a list.</summary>
    protected virtual int ColumnsFor(float contentWidth) => 1;

    ScrollListGeometry Geometry(float contentWidth) => new(CellSize, Spacing, Padding, ColumnsFor(contentWidth));

    /// <summary>Binds the rows in sight now. Does nothing while the list is hidden: it binds when shown.</summary>
    public void Refresh()
    {
        ScrollView? scroll = Scroll;
        if (!Owner.ActiveInHierarchy || scroll?.Content == null || CellTemplate == null) return;
        RecyclingBinder<SceneObject> binder = Binder;
        ScrollListGeometry g = UpdateContentSize(scroll);
        var (first, end) = g.VisibleRange(binder.Items.Count, scroll.Offset.Y, scroll.ViewportSize.Y);
        binder.Show(first, end);
        foreach (var (index, view) in binder.Bound)
        {
            if (view.Get<LayoutRect>() is not { } rt) continue;
            Vector2 at = g.CellOffset(index);
            rt.Anchor = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 1);
            rt.Size = CellSize;
            rt.Position = new Vector2(at.X, -at.Y);
        }
    }

    ScrollListGeometry UpdateContentSize(ScrollView scroll)
    {
        LayoutRect content = scroll.Content!;
        float width = content.Rect.Width;
        ScrollListGeometry g = Geometry(width);
        content.SetRectSize(new Vector2(width, g.ContentHeight(Binder.Items.Count)));
        return g;
    }

    SceneObject MakeView() => SceneObject.Instantiate(CellTemplate!, Scroll!.Content!.Owner);

    void BindView(SceneObject view, int index, ScrollListData data)
    {
        List<IScrollListView> views = _state.Get(this).Views;
        views.Clear();
        view.GetAllInChildren(views, includeInactive: true);
        foreach (IScrollListView v in views)
        {
            // One faulty row must not leave the rest of the list unbound.
            try
            {
                v.SetData(data);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnLateUpdate() => Refresh();
}
