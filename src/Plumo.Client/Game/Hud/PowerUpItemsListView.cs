using System.Collections.ObjectModel;
using Plumo.Client.Chain;

namespace Plumo.Client.Game.Hud;

/// <summary>
/// The one process-wide list of the player's active power-ups, which the power-up list views follow and the flying
/// bird reads to arm its shields. The list is replaced as a whole, never edited in place.
/// </summary>
public partial class PowerUpItemsListView
{
    private static List<Items> _currentItems = new();

    /// <summary>Raised whenever the list is replaced, even by an equal one.</summary>
    public static event Action? ListUpdated;

    /// <summary>The backend ids of the active power-ups, written together with the items.</summary>
    public static List<string> CurrentPowerUpIds { get; set; } = new();

    public static void SetCurrentItems(List<Items> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _currentItems = items;
        ListUpdated?.Invoke();
    }

    public static ReadOnlyCollection<Items> GetCurrentItems() => _currentItems.AsReadOnly();
}
