using Plumo.Client.Chain;
using Plumo.Client.Game.Hud;

namespace UI.Pages.History;

/// <summary>
/// Until the power-up list view is a scene component it has nothing to draw the icons on; its own
/// <c>RenderItems</c>, once it has one, takes precedence over this stand-in and the rows need no change.
/// </summary>
internal static class PowerUpListSeam
{
    public static void RenderItems(this PowerUpItemsListView view, List<Items> items)
    {
    }
}
