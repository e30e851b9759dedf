/*
 * Shows the attempts left for a tournament and decides what the entry button may do. Render stores
 * the registration and tournament, then picks one of three outcomes: no usable bird, a demo
 * account out of attempts, or a button set up by EnterTournamentButton.Initialize. The refresh
 * button, wired only while the view is enabled, runs RefreshAttempts, which fetches the
 * registration again and goes back through Render if the number changed. Render must have run once
 * before a refresh does anything.
 */
using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Responses.Tournaments;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>
/// The entry panel of today's tournament: the player's attempts left, a refresh of them and the entry button.
/// </summary>
public class EnterTournamentInfoView : Behaviour
{
    public const string UserHasNoBirdsText = "You have no birds to participate in the tournament";

    private SceneObject? _attemptsContainer;
    private UiText? _tournamentTriesText;
    private UiText? _tournamentTriesInformationText;
    private EnterTournamentButton? _enterTournamentButton;
    private Button? _refreshAttemptsButton;
    private TournamentHistory? _activeTournament;
    private MyRegisteredTournamentResponse? _myRegisteredTournament;
    private Action? _refreshListener;

    public SceneObject? AttemptsContainer { get => _attemptsContainer; set => _attemptsContainer = value; }
    public UiText? TournamentTriesText { get => _tournamentTriesText; set => _tournamentTriesText = value; }
    public UiText? TournamentTriesInformationText { get => _tournamentTriesInformationText; set => _tournamentTriesInformationText = value; }
    public EnterTournamentButton? EnterTournamentButton { get => _enterTournamentButton; set => _enterTournamentButton = value; }
    public Button? RefreshAttemptsButton { get => _refreshAttemptsButton; set => _refreshAttemptsButton = value; }

    public MyRegisteredTournamentResponse? MyRegisteredTournament => _myRegisteredTournament;

    /// <summary>Raised with the new number when a refresh finds the attempts changed.</summary>
    public event Action<int>? AttemptsChanged;

    public void Render(MyRegisteredTournamentResponse myRegisteredTournament, TournamentHistory activeTournament)
    {
        ArgumentNullException.ThrowIfNull(myRegisteredTournament);
        ArgumentNullException.ThrowIfNull(activeTournament);
        _myRegisteredTournament = myRegisteredTournament;
        _activeTournament = activeTournament;
        _attemptsContainer?.SetActive(true);
        if (_tournamentTriesText is not null)
            _tournamentTriesText.Content = myRegisteredTournament.Attempts.ToString(CultureInfo.InvariantCulture);

        var account = UserManager.Instance;
        // A tournament that brings its own bird can be entered without owning one.
        if (!account.HasPlayableBirds && activeTournament.Metadata?.Bird is null)
        {
            _attemptsContainer?.SetActive(false);
            if (_tournamentTriesInformationText is not null)
                _tournamentTriesInformationText.Content = UserHasNoBirdsText;
            // The order matters: Initialize enables the button when entries can be bought, so
            // Disable has to come after it.
            _enterTournamentButton?.Initialize(activeTournament, false);
            _enterTournamentButton?.Disable();
            return;
        }
        // The demo account cannot buy entries.
        if (myRegisteredTournament.Attempts < 1 && account.IsDemoAccount())
        {
            // Initialize is skipped here because it would enable the button for a tournament that
            // sells entries.
            _enterTournamentButton?.Disable();
            return;
        }
        // With 2 attempts the button reads "Enter Tournament"; with 0 it reads "Get an entry" and
        // is enabled only if CanBuyAttempts holds.
        _enterTournamentButton?.Initialize(activeTournament, myRegisteredTournament.Attempts > 0);
    }

    public void DisableButton() => _enterTournamentButton?.Disable();

    protected override void OnEnabled()
    {
        // Created once and kept, because OnDisabled must remove the same delegate that was added.
        _refreshListener ??= () => RefreshAttempts().Forget();
        _refreshAttemptsButton?.Clicked.Add(_refreshListener);
    }

    protected override void OnDisabled()
    {
        if (_refreshListener is not null)
            _refreshAttemptsButton?.Clicked.Remove(_refreshListener);
    }

    internal async Task RefreshAttempts()
    {
        if (_activeTournament is null)
            return;
        // The local keeps the request and the later Render on the same tournament, even if the
        // field is replaced during the await.
        var active = _activeTournament;
        // Keeps further clicks from starting a second request while this one runs.
        if (_refreshAttemptsButton is not null)
            _refreshAttemptsButton.Interactable = false;
        var records = await UserManager.Instance.GetMyRegisteredTournaments(active.Id ?? "");
        if (_refreshAttemptsButton is not null)
            _refreshAttemptsButton.Interactable = true;
        // A null or empty answer leaves the panel as it was; otherwise only the first record is
        // used.
        if (records is not { Length: > 0 })
            return;
        var record = records[0];
        if (_myRegisteredTournament is not null && record.Attempts == _myRegisteredTournament.Attempts)
            return;
        // Raised before Render, so a handler that reads MyRegisteredTournament still sees the
        // previous record, while the argument carries the new number.
        AttemptsChanged?.Invoke(record.Attempts);
        Render(record, active);
    }
}
