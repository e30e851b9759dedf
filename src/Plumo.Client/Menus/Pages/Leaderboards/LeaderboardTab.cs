using Plumo.Engine;
using Utils;

namespace UI.Pages.BirdRanks.LeaderboardNS;

/// <summary>The general leaderboard tab: the top players of all games and the player's own place, read each time it is shown.</summary>
public class LeaderboardTab : Behaviour
{
    private Leaderboard? _leaderboard;
    private SceneObject? _loader;

    public Leaderboard? Leaderboard { get => _leaderboard; set => _leaderboard = value; }
    public SceneObject? Loader { get => _loader; set => _loader = value; }

    protected override void OnEnabled() => Load().Forget();

    private async Task Load()
    {
        _loader?.SetActive(true);
        _leaderboard?.Owner.SetActive(false);
        var account = UserManager.Instance;
        var top = await account.GetLeaderboard();
        var place = account.IsAuthenticated ? await account.GetCurrentPlace() : null;
        _leaderboard?.Render(top, place);
        _loader?.SetActive(false);
        _leaderboard?.Owner.SetActive(true);
    }
}
