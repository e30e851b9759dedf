using Utils.Models.Responses;

namespace UI.Pages.History;

/// <summary>A plain column of goggles games (the history page itself uses the recycling list).</summary>
public class GlintHistoryList : ListRenderer<GlintHistoryItem, GlintHistoryRowView>
{
    protected override void InitializeView(GlintHistoryRowView view, GlintHistoryItem data) => view.Render(data);
}
