using Utils.Models.Responses;

namespace UI.Pages.History;

/// <summary>The grid of a goggles game's loot other than USDC; the goggles result panel shows it too.</summary>
public class HistoryLootList : ListRenderer<GlintReward, HistoryLootItemView>
{
    protected override void InitializeView(HistoryLootItemView view, GlintReward data) => view.Render(data.Currency, data.Value);
}
