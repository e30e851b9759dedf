using Utils.Models.Responses.Tournaments;

namespace UI.Pages.BirdRanks.Tournaments;

public partial class TournamentTab
{
    /// <summary>Fills the tab for tournament <paramref name="h"/>; a registration record is given only for today's.</summary>
    private async Task RenderContent(TournamentHistory h, MyRegisteredTournamentResponse? r)
    {
        // Renders overlap when the player picks days faster than the answers come; only the latest one draws.
        int version = ++_renderVersion;
        bool isActive = ReferenceEquals(h, _currentTournament);
        RenderTexts(h);
        SetShown(_isQualifiedForTournamentView, true);
        if (isActive && LotteryView.HasLottery(h.PrizeFund))
        {
            // A prize fund without a lottery shows none rather than a stale one.
            _lotteryView?.Render(h.PrizeFund);
            SetShown(_lotteryView, true);
        }
        else
        {
            SetShown(_lotteryView, false);
        }

        bool canEnter;
        if (r is null)
        {
            canEnter = false;
            if (!isActive)
            {
                SetShown(_isQualifiedForTournamentView, false);
                _description?.Owner.SetActive(false);
            }
            SetShown(_enterTournamentInfoView, false);
        }
        else
        {
            canEnter = _currentTournament?.Metadata?.Bird is not null || await CheckIfCanEnter();
            if (version != _renderVersion)
                return;
            RenderEntryPanel(h, r, canEnter);
        }
        _tournamentPrizeView?.Render(h, isActive, canEnter);
        _isQualifiedForTournamentView?.Render(h, canEnter);
        await UpdateLeaderboard(h, version);
    }

    private void RenderTexts(TournamentHistory h)
    {
        _description?.Owner.SetActive(true);
        string title, description;
        if (string.IsNullOrEmpty(h.Metadata?.TournamentName))
        {
            var data = TournamentDataMapper.GetData(h);
            title = data.Title.ToUpperInvariant();
            description = data.Description;
        }
        else
        {
            title = h.Metadata.TournamentName;
            description = h.Metadata.Description ?? "";
        }
        if (_title is not null)
            _title.Content = title;
        if (_description is not null)
            _description.Content = description;
    }

    private void RenderEntryPanel(TournamentHistory h, MyRegisteredTournamentResponse r, bool canEnter)
    {
        // A random-selection qualifier without a registration state takes no entries here.
        bool takesEntries = h.TournamentType != TournamentType.QUICK_FLY || h.TournamentRegistration.HasValue;
        if (takesEntries && canEnter && _currentTournament is not null)
        {
            SetShown(_enterTournamentInfoView, true);
            _enterTournamentInfoView?.Render(r, _currentTournament);
        }
        else
        {
            SetShown(_enterTournamentInfoView, false);
        }
    }

    private async Task UpdateLeaderboard(TournamentHistory h, int version)
    {
        SetShown(_leaderboard, false);
        var answer = await _userManager.GetTournamentTopPlayerByHistoryId(h.Id);
        // Without an answer the leaderboard stays hidden and the player count keeps what it had; an answer for a
        // tournament the player has already left is dropped.
        if (answer is null || version != _renderVersion)
            return;
        _playerCountView?.Render(h.UsersCount, answer.PlaceAndGame);
        // An answer without a leaderboard has no rows: the previous tournament's rows must not stay.
        _leaderboard?.Render(answer.Leaderboard?.ToArray() ?? [], answer.PlaceAndGame);
        SetShown(_leaderboard, true);
    }

    /// <summary>Whether the selected bird may enter today's tournament by its type's rule.</summary>
    internal async Task<bool> CheckIfCanEnter()
    {
        var today = _currentTournament;
        var selected = _userManager.GetSelectedBird();
        if (today is null || selected is null)
            return false;
        var birds = (await _userManager.GetMyBirds()).Where(b => b is not null && !b.IsEgg && b.Renter is null);
        if (!birds.Any(b => b.Id == selected.Id))
            return false;
        switch (today.TournamentType)
        {
            case TournamentType.BABY_BIRD:
                return selected.BirdType == 1;
            case TournamentType.PLUMO_FLY:
                return selected.IsLegendary || selected.IsMutated || selected.IsFullSet;
            case TournamentType.FLOCK_FLY:
            {
                var owned = await _userManager.GetOwnedBirds();
                return owned.Count(b => b.BirdType == 0) >= 2 && owned.Count(b => b.BirdType == 1) > 3;
            }
            case TournamentType.GENESIS_ONLY:
                return selected.BirdType == 0;
            case TournamentType.SEASON_ONE:
                return selected.BirdType == 1 && selected.Season == 1;
            case TournamentType.ARMY_INVASION:
            {
                // Each bird enters once; when the birds already used cannot be read, the bird is not let in.
                var used = await _userManager.GetUsedBirdsInTournament(today.Id);
                if (used is null)
                    Plumo.Engine.Log.Warning("The birds used in the tournament could not be read; the bird cannot enter now");
                return used is not null && !used.Contains(selected.Id);
            }
            case TournamentType.BABY_BONANZA:
                return (await _userManager.GetOwnedBirds()).Length > 4;
            default:
                return true;
        }
    }

    /// <summary>Shows the message for a player with neither birds nor a registration instead of the content.</summary>
    public void ShowMessageForUnregisteredBirdlessUser()
    {
        SetShown(_leaderboard, false);
        SetShown(_tournamentPrizeView, false);
        SetShown(_enterTournamentInfoView, false);
        _activeTournamentTimerObject?.SetActive(false);
        _messageForUnregisteredBirdlessUser?.SetActive(true);
    }

    /// <summary>Follows a change of the selected bird while today's tournament is shown.</summary>
    public async Task OnSelectedBirdChanged()
    {
        if (_daySelector?.Value != ActualTournamentDropdownIndex || _currentTournament is not { } today
            || _myRegisteredTournament is not { } record)
            return;
        bool canEnter = today.Metadata?.Bird is not null || await CheckIfCanEnter();
        if (canEnter)
        {
            SetShown(_enterTournamentInfoView, true);
            _enterTournamentInfoView?.Render(record, today);
        }
        else
        {
            SetShown(_enterTournamentInfoView, false);
        }
        _tournamentPrizeView?.Render(today, true, canEnter);
        SetShown(_isQualifiedForTournamentView, true);
        _isQualifiedForTournamentView?.Render(today, canEnter);
    }
}
