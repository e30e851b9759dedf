using Plumo.Client.Chain;
using Plumo.Engine;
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

    public void RenderItems(List<Items> items) => Render(Known(items));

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
            Render(Known(GetCurrentItems()));
    }

    // An item this client has no icon for (a newer backend's) is left out; the rest of the row still shows.
    private static List<Items> Known(IEnumerable<Items> items)
    {
        var known = new List<Items>();
        foreach (var item in items)
        {
            if (Enum.IsDefined(item))
                known.Add(item);
            else
                Log.Warning("Power-up item " + (byte)item + " is not in the catalogue; its icon is left out");
        }
        return known;
    }
}
