/*
 * Switches one tab between its selected and plain look and passes its button's clicks on. A click
 * changes nothing here by itself: it raises Clicked with this tab, and the Tabs group listening to
 * it calls Deselect on the old tab and Select on the new one. Both end in Show, and the group, not
 * the tab, remembers which one is selected.
 */
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Tabs;

/// <summary>One tab: its name's colour and outline, a selection mark and the content objects shown while selected.</summary>
public class TabButton : Behaviour
{
    private Color _default;
    private Color _selected;
    private UiText? _name;
    private SceneObject? _selectedImage;
    private SceneObject[] _tabContent = [];
    private Button? _button;
    private OutlineEffect? _nameOutline;

    public Color DefaultColor { get => _default; set => _default = value; }
    public Color SelectedColor { get => _selected; set => _selected = value; }
    public UiText? NameText { get => _name; set => _name = value; }
    public SceneObject? SelectedImage { get => _selectedImage; set => _selectedImage = value; }
    public SceneObject[] TabContent { get => _tabContent; set => _tabContent = value ?? []; }

    public event Action<TabButton>? Clicked;

    public void Select() => Show(true);

    public void Deselect() => Show(false);

    protected override void OnCreated()
    {
        _button = Get<Button>();
        // Looked up once, so a name text assigned after creation gets its colour from Show but no
        // outline switching.
        _nameOutline = _name?.Get<OutlineEffect>();
        // Every tab starts hidden; the tab group selects its first one when it starts.
        Deselect();
    }

    protected override void OnEnabled() => _button?.Clicked.Add(RaiseClicked);

    /// <summary>
    /// Pairs with OnEnabled, so hiding and showing the tab does not stack handlers and repeat
    /// Clicked.
    /// </summary>
    protected override void OnDisabled() => _button?.Clicked.Remove(RaiseClicked);

    private void RaiseClicked() => Clicked?.Invoke(this);

    private void Show(bool selected)
    {
        if (_name is not null)
            _name.Color = selected ? _selected : _default;
        if (_nameOutline is not null)
            _nameOutline.Enabled = selected;
        _selectedImage?.SetActive(selected);
        foreach (var content in _tabContent)
            content?.SetActive(selected);
    }
}
