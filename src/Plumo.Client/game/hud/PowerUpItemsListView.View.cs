using Plumo.Client.Chain;
using UI;

namespace Plumo.Client.Game.Hud;

/// <summary>
/// A row of power-up icons. With <see cref="UseCurrentItems"/> it follows the active power-up list while it is
/// enabled; otherwise it shows only what it is given.
/// </summary>
public partial class PowerUpItemsListView : ListRenderer<Items, PowerUpItemView>
{
    /// <summary>Whether this view shows the active power-up list (scene data).</summary>
    public bool UseCurrentItems;

    public void RenderItems(List<Items> items) => Render(items);

    public void ClearItems() => Render([]);

    protected override void InitializeView(PowerUpItemView view, Items item) => view.Render(item);

    protected override void OnEnabled()
    {
        ListUpdated += OnListUpdated;
        ShowCurrentItems();
    }

    protected override void OnStarted() => ShowCurrentItems();

    protected override void OnDisabled() => ListUpdated -= OnListUpdated;

    private void OnListUpdated() => ShowCurrentItems();

    private void ShowCurrentItems()
    {
        if (UseCurrentItems)
            Render(GetCurrentItems());
    }
}
