using System.Globalization;
using Utils.Models.Responses;

namespace UI.Pages.BirdRanks.LeaderboardNS;

/// <summary>The leaderboard's rows; each row's rank is its position in the list.</summary>
public class LeaderboardRowList : ListRenderer<TopPlayerResponse, LeaderboardRowView>
{
    protected override void InitializeView(LeaderboardRowView view, TopPlayerResponse data) =>
        view.Render(data.Bird, data.Bird?.Name, data.WalletId, data.Score.ToString(CultureInfo.InvariantCulture), Count + 1, data.Tokens);
}
