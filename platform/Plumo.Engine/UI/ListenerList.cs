namespace Plumo.Engine.UI;

/// <summary>
/// The registrations behind a control's event. Raising walks a snapshot taken at the first raise after a change, so
/// listeners added or removed during a raise take effect from the next one.
/// </summary>
internal sealed class ListenerList<TListener> where TListener : Delegate
{
    readonly List<TListener> _listeners = new();
    TListener[] _snapshot = Array.Empty<TListener>();
    bool _dirty;

    public int Count => _listeners.Count;

    public void Add(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one registration of the listener (the latest); a listener that is not there is ignored.</summary>
    public void Remove(TListener listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _dirty = true;
    }

    public void RemoveAll()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>The listeners to call for this raise.</summary>
    public TListener[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }
}
