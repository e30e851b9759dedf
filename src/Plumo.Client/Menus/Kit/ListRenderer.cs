using Plumo.Engine;

namespace UI;

/// <summary>
/// Turns a sequence of models into a column of views: every <see cref="Render"/> throws the shown views away and
/// makes one copy of the view template per item, in item order, under the container. While
/// <see cref="InitializeView"/> fills the n-th copy, <see cref="Count"/> is n − 1 (rows use it for their rank).
/// Works for object models and for byte-sized enumeration models alike.
/// </summary>
public abstract class ListRenderer<T, TView> : Behaviour
    where TView : Component
{
    private TView? _viewTemplate;
    private Transform? _container;

    private List<TView>? _list;
    private ListRenderer<T, TView>? _listOwner;

    /// <summary>The views shown now, in rendering order.</summary>
    public List<TView> List
    {
        get
        {
            // A copy of this component (a row template copied per row) starts with its own empty list: sharing the
            // original's would let one row's render destroy another row's views.
            if (_listOwner != this)
            {
                _list = new List<TView>();
                _listOwner = this;
            }
            return _list!;
        }
    }

    /// <summary>The view copied for each item.</summary>
    public TView? ViewTemplate { get => _viewTemplate; set => _viewTemplate = value; }

    /// <summary>The parent of the copies.</summary>
    public Transform? Container { get => _container; set => _container = value; }

    protected int Count => List.Count;

    public void Render(IEnumerable<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        Clear();
        if (_viewTemplate is null || _container is null)
            return;
        foreach (var item in items)
        {
            var view = SceneObject.Instantiate(_viewTemplate, _container.Owner);
            try
            {
                InitializeView(view, item);
            }
            catch
            {
                // A copy that was never listed would outlive every Clear.
                view.Owner.Destroy();
                throw;
            }
            List.Add(view);
        }
    }

    /// <summary>Destroys every shown view (the objects leave the container at the end of the frame).</summary>
    public void Clear()
    {
        foreach (var view in List)
        {
            if (view.IsAlive())
                view.Owner.Destroy();
        }
        List.Clear();
    }

    protected abstract void InitializeView(TView view, T data);
}
