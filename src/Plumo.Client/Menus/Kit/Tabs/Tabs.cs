using Plumo.Engine;

namespace UI.Tabs;

/// <summary>A group of tabs of which exactly one is selected, from its start on.</summary>
public class Tabs : Behaviour
{
    private List<TabButton> _tabs = new();
    private TabButton? _selected;

    public IReadOnlyList<TabButton> TabList => _tabs;

    public TabButton? Selected => _selected;

    // Active children by their own flags: while this object is being activated its children's hierarchy state
    // may not be settled yet.
    protected override void OnCreated() =>
        _tabs = GetAllInChildren<TabButton>(includeInactive: true).Where(t => ActiveBelowThis(t.Owner)).ToList();

    protected override void OnEnabled()
    {
        foreach (var tab in _tabs)
            tab.Clicked += OnTabClicked;
    }

    protected override void OnDisabled()
    {
        foreach (var tab in _tabs)
            tab.Clicked -= OnTabClicked;
    }

    protected override void OnStarted()
    {
        _selected = _tabs.Count > 0 ? _tabs[0] : null;
        _selected?.Select();
    }

    private bool ActiveBelowThis(SceneObject obj)
    {
        for (var o = obj; o is not null && o != Owner; o = o.Parent)
        {
            if (!o.ActiveSelf)
                return false;
        }
        return true;
    }

    private void OnTabClicked(TabButton tab)
    {
        if (tab == _selected)
            return;
        _selected?.Deselect();
        tab.Select();
        _selected = tab;
    }
}
