namespace Plumo.Engine.UI;

/// <summary>
/// The view bookkeeping of a recycling list: which item each shown view holds, and a pool of spare views. A view is
/// handed its item every time it is bound, including after a re-initialisation that leaves it on the same index,
/// because the item there may be a different object with different contents.
/// </summary>
public sealed class RecyclingBinder<TView> where TView : class
{
    readonly Func<TView> _create;
    readonly Action<TView, bool> _setShown;
    readonly Action<TView, int, ScrollListData> _bind;
    readonly Dictionary<int, TView> _bound = new();
    readonly Stack<TView> _pool = new();
    readonly List<int> _scratch = new();
    List<ScrollListData> _items = new();

    public RecyclingBinder(Func<TView> create, Action<TView, bool> setShown, Action<TView, int, ScrollListData> bind)
    {
        _create = create;
        _setShown = setShown;
        _bind = bind;
    }

    public IReadOnlyList<ScrollListData> Items => _items;
    public IReadOnlyDictionary<int, TView> Bound => _bound;

    /// <summary>Views made so far; they are never destroyed, only pooled.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Replaces the items; every shown view goes back to the pool until the next <see cref="Show"/>.
    /// Null items (or null entries) count as an empty list.</summary>
    public void SetItems(IEnumerable<ScrollListData>? items)
    {
        foreach (TView view in _bound.Values) Release(view);
        _bound.Clear();
        _items = items == null ? new List<ScrollListData>() : items.Where(i => i != null).ToList();
    }

    /// <summary>Makes exactly the items [first, end) shown: views outside go to the pool, missing ones are taken from
    /// the pool (or made) and bound.</summary>
    public void Show(int first, int end)
    {
        first = Math.Max(0, first);
        end = Math.Min(_items.Count, end);
        _scratch.Clear();
        foreach (int index in _bound.Keys)
            if (index < first || index >= end) _scratch.Add(index);
        foreach (int index in _scratch)
        {
            Release(_bound[index]);
            _bound.Remove(index);
        }
        for (int i = first; i < end; i++)
        {
            if (_bound.ContainsKey(i)) continue;
            TView view = _pool.Count > 0 ? _pool.Pop() : Make();
            _bound[i] = view;
            _setShown(view, true);
            _bind(view, i, _items[i]);
        }
    }

    TView Make()
    {
        CreatedCount++;
        return _create();
    }

    void Release(TView view)
    {
        _setShown(view, false);
        _pool.Push(view);
    }
}
