/*
 * Sets both toggles from the login state when enabled, and again at each SelectedBirdChanged until
 * disabled. That event is the only trigger in between, so a login that does not raise it shows at
 * the next enabling.
 */
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;

namespace UI;

/// <summary>Without a login the leaderboard shows and the tournaments cannot be opened.</summary>
public class LandscapeLeaderboardEnabler : Behaviour
{
    public Toggle? _leaderboardToggle;
    public Toggle? _tournamentToggle;

    private Action? _update;

    protected override void OnEnabled()
    {
        UpdateToggles();
        _update ??= UpdateToggles;
        UserManager.Instance.SelectedBirdChanged += _update;
    }

    protected override void OnDisabled()
    {
        if (_update is not null)
            UserManager.Instance.SelectedBirdChanged -= _update;
    }

    private void UpdateToggles()
    {
        if (!UserManager.Instance.IsAuthenticated)
        {
            if (_leaderboardToggle is not null)
                _leaderboardToggle.IsOn = true;
            if (_tournamentToggle is not null)
                _tournamentToggle.Interactable = false;
            return;
        }
        // A login only unlocks the tournaments; the leaderboard toggle keeps its current state.
        if (_tournamentToggle is not null)
            _tournamentToggle.Interactable = true;
    }
}
