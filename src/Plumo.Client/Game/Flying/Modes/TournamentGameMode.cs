using Plumo.Client.Account.Backend;
using Plumo.Client.Game.Flying.Gameplay;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Requests;
using Utils.Models.Responses;
using Utils.Models.Responses.Tournaments;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>
/// A tournament game: the backend creates it for the tournament, takes its result and answers with the attempts
/// left, which decide whether the player may go again, may buy more, or is done.
/// </summary>
public class TournamentGameMode : IGameMode, IDisposable
{
    private string _gameId = "";
    private readonly TournamentHistory _tournamentHistory;
    private readonly Button _restartButton;
    private readonly Button _payForTournamentAccessButton;
    private readonly AttemptsView _attemptsView;
    private readonly Score _score;
    private bool _refreshAttached;

    public TournamentGameMode(TournamentHistory tournamentHistory, Button restartButton, Button payForTournamentAccessButton,
        AttemptsView attemptsView, Score score)
    {
        _tournamentHistory = tournamentHistory ?? throw new ArgumentNullException(nameof(tournamentHistory));
        _restartButton = restartButton ?? throw new ArgumentNullException(nameof(restartButton));
        _payForTournamentAccessButton = payForTournamentAccessButton ?? throw new ArgumentNullException(nameof(payForTournamentAccessButton));
        _attemptsView = attemptsView ?? throw new ArgumentNullException(nameof(attemptsView));
        _score = score ?? throw new ArgumentNullException(nameof(score));
    }

    public string GameId => _gameId;

    public async Task<PipeModel[]> Create()
    {
        var account = UserManager.Instance;
        if (_tournamentHistory.TournamentType == TournamentType.ARMY_INVASION && !await SelectUnusedBird(account))
            return [];
        // A tournament that brings its own bird is flown with that one, whatever the player selected.
        string? birdId = _tournamentHistory.Metadata?.Bird is not null ? null : account.GetSelectedBird()?.Id;
        var answer = await WebUtils.Running.CreateTournamentGame(birdId, _tournamentHistory.Id, account.Signature);
        (_gameId, var pipes) = BackendGame.Created(answer);
        return pipes;
    }

    public async Task<PipeModel[]> PreloadPipes(int batch) =>
        BackendGame.Batch(await WebUtils.Running.GetTournamentGameBatches(_gameId, batch, UserManager.Instance.Signature));

    public async Task<bool> Finish(CompleteGameRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_tournamentHistory.TournamentType == TournamentType.BIRDS_LADDER)
            ClampScoreForBirdsLadderTournament();
        var account = UserManager.Instance;
        var answer = await WebUtils.Running.CompleteTournamentGame(_gameId, request, account.Signature);
        if (answer is not { isSuccess: true })
            return false;
        if (answer.data is not { } finished)
        {
            Log.Warning("The tournament game's finish was answered without its result");
            return false;
        }
        if (finished.IsCorrupted)
            Log.Error("Game state corrupted");
        // The result was taken; without the top game there are no attempts to show, and the player may go on.
        if (finished.PlaceAndGame?.TopGame is not { } topGame)
        {
            Log.Warning("The tournament game's finish was answered without the top game; no attempts are shown");
            return true;
        }
        _attemptsView.Owner.SetActive(true);
        _attemptsView.Render(topGame.Attempts);
        if (_attemptsView.RefreshButton is { } refresh && !_refreshAttached)
        {
            refresh.Clicked.Add(OnRefreshButtonClicked);
            _refreshAttached = true;
        }
        if (topGame.Attempts > 0)
            return true;
        if (account.IsDemoAccount())
            return false;
        _restartButton.Owner.SetActive(false);
        if (CanBuyAttempts())
            _payForTournamentAccessButton.Owner.SetActive(true);
        return true;
    }

    /// <summary>The ladder tournament counts no more than its maximum: the on-screen score is held to it.</summary>
    public void ClampScoreForBirdsLadderTournament()
    {
        if (_tournamentHistory.Metadata is not { } metadata)
            return;
        if (_score.Value > metadata.ClimbingLadderMaxScore)
            _score.Set(metadata.ClimbingLadderMaxScore);
    }

    public async void OnRefreshButtonClicked()
    {
        var button = _attemptsView.RefreshButton;
        if (button is not null)
            button.Interactable = false;
        var records = await UserManager.Instance.GetMyRegisteredTournaments(_tournamentHistory.Id ?? "");
        if (button.IsAlive())
            button!.Interactable = true;
        if (records is not { Length: > 0 } || !_attemptsView.IsAlive())
            return;
        int attempts = records[0].Attempts;
        _attemptsView.Render(attempts);
        if (attempts == 0)
            return;
        _restartButton.Owner.SetActive(true);
        _payForTournamentAccessButton.Owner.SetActive(false);
    }

    public void Dispose()
    {
        if (_refreshAttached && _attemptsView.RefreshButton is { } refresh)
            refresh.Clicked.Remove(OnRefreshButtonClicked);
        _refreshAttached = false;
        GC.SuppressFinalize(this);
    }

    // An explicit answer wins; without one, a tournament with a price for entry sells attempts.
    private bool CanBuyAttempts() => _tournamentHistory.CanBuyAttempts ?? _tournamentHistory.DefaultBid != -1;

    // The invasion takes each bird once: a bird already flown in it gives way to the first bird that can still go.
    private async Task<bool> SelectUnusedBird(UserManager account)
    {
        var used = await account.GetUsedBirdsInTournament(_tournamentHistory.Id);
        if (used is null)
        {
            Log.Warning("The birds used in the tournament could not be read; no tournament game is started");
            return false;
        }
        var selected = account.GetSelectedBird();
        if (selected is null || !used.Contains(selected.Id))
            return true;
        var birds = await account.GetMyBirds();
        var next = birds.FirstOrDefault(b => b != null && !b.IsEgg && string.IsNullOrEmpty(b.Renter) && !used.Contains(b.Id));
        if (next is null)
        {
            Log.Warning("No bird that has not flown in the tournament can fly; no tournament game is started");
            return false;
        }
        account.SetSelectedBird(next);
        return true;
    }
}
