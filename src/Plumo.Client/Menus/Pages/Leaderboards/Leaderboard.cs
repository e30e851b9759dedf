using System.Globalization;
using Plumo.Engine;
using Utils;
using Utils.Models.Responses;

namespace UI.Pages.BirdRanks.LeaderboardNS;

/// <summary>
/// The top players as rows and, when the player's own best game ranks below the last row, the player's own row at
/// the end behind a divider. The own row and divider are hidden whenever the leaderboard is.
/// </summary>
public class Leaderboard : Behaviour
{
    private LeaderboardRowView? _playerLeaderboardRowView;
    private SceneObject? _divideLine;
    private LeaderboardRowList? _list;

    public LeaderboardRowView? PlayerLeaderboardRowView { get => _playerLeaderboardRowView; set => _playerLeaderboardRowView = value; }
    public SceneObject? DivideLine { get => _divideLine; set => _divideLine = value; }
    public LeaderboardRowList? List { get => _list; set => _list = value; }

    public void Render(TopPlayerResponse[]? topPlayers, CurrentPlaceResponse? playerRank)
    {
        if (topPlayers is null)
            return;
        var rows = topPlayers.Where(p => p?.Bird is not null).ToList();
        _list?.Render(rows);

        if (playerRank?.TopGame?.BirdModel is not { } bird || rows.Count >= playerRank.Place)
            return;
        if (_divideLine is not null)
        {
            _divideLine.SetActive(true);
            _divideLine.SiblingIndex = int.MaxValue;
        }
        if (_playerLeaderboardRowView is null)
            return;
        _playerLeaderboardRowView.Owner.SetActive(true);
        _playerLeaderboardRowView.Owner.SiblingIndex = int.MaxValue;
        _playerLeaderboardRowView.Render(bird, bird.Name, UserManager.Instance.AccountNumber,
            playerRank.TopGame.Score.ToString(CultureInfo.InvariantCulture), playerRank.Place, playerRank.Tokens);
    }

    protected override void OnDisabled()
    {
        _divideLine?.SetActive(false);
        _playerLeaderboardRowView?.Owner.SetActive(false);
    }
}
