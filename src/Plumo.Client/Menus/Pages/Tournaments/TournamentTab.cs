/*
 * Loads today's tournament, the player's registration record and the past tournaments, then draws
 * one of them at a time. Enabling the tab runs Load, which picks Initialize for a full read or
 * UpdateCurrentContent for a light refresh, and attaches the day listener afterwards. A chosen day
 * goes through SelectDay, which turns the toggle index into a tournament and hands it to
 * RenderContent in the other half of the class. The countdown leads back to Initialize once it
 * reaches zero. The toggles, _todayToggleBuilt and _oldTournamentsHistory have to agree, because a
 * toggle is known only by its position.
 */
using System.Collections;
using Plumo.Client.Account.Backend;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.BirdRanks.LeaderboardNS;
using Utils;
using Utils.Models.Responses.Tournaments;
using Timer = Utils.Timer;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>
/// The tournaments tab: today's tournament and the last past ones, one at a time by the day toggles, each with its
/// texts, prizes, entry panel and leaderboard. Today's tournament counts down to its end; the tab reloads a little
/// after it. The tab reads everything only on its first opening or after today's tournament has ended.
/// </summary>
public partial class TournamentTab : Behaviour
{
    public const int TournamentHistoryLimit = 4;
    public const int ActualTournamentDropdownIndex = 0;

    /// <summary>Seconds between the end of today's tournament and the reload.</summary>
    public const float ReloadDelay = 5f;

    /// <summary>
    /// The views come in through the properties below and may be null; the code then skips the
    /// missing one. The entry view has to be set before the tab is enabled, since OnEnabled is
    /// where its attempts event is subscribed.
    /// </summary>
    private Leaderboard? _leaderboard;
    private TournamentPrizeView? _tournamentPrizeView;
    private EnterTournamentInfoView? _enterTournamentInfoView;
    private DaySelector? _daySelector;
    private SceneObject? _activeTournamentTimerObject;
    private UiText? _activeTournamentTimerText;
    private SceneObject? _messageForUnregisteredBirdlessUser;
    private SceneObject? _pageContent;
    private SceneObject? _loader;
    private PlayerCountView? _playerCountView;
    private UiText? _title;
    private UiText? _description;
    private IsQualifiedForTournamentView? _isQualifiedForTournamentView;
    private LotteryView? _lotteryView;
    private bool _initialized;
    private UserManager _userManager = null!;
    /// <summary>
    /// RenderContent recognises today's tournament by comparing references with this field, so pass
    /// this very object and not an equal copy.
    /// </summary>
    private TournamentHistory? _currentTournament;
    /// <summary>
    /// Null when the player has no registration record for today's tournament.
    /// </summary>
    private MyRegisteredTournamentResponse? _myRegisteredTournament;
    private TournamentHistory[] _oldTournamentsHistory = [];
    private Timer? _activeTournamentTimer;
    /// <summary>
    /// Both listeners are kept in fields so that OnDisabled can remove the same delegates that were
    /// added.
    /// </summary>
    private Action<int>? _attemptsListener;
    private Action<int>? _dayListener;
    /// <summary>
    /// True when toggle 0 stands for today; SelectDay shifts its index when this is false.
    /// </summary>
    private bool _todayToggleBuilt;
    /// <summary>
    /// Raised by each RenderContent call; a render that finds a newer number after an await stops
    /// drawing.
    /// </summary>
    private int _renderVersion;

    public Leaderboard? Leaderboard { get => _leaderboard; set => _leaderboard = value; }
    public TournamentPrizeView? TournamentPrizeView { get => _tournamentPrizeView; set => _tournamentPrizeView = value; }
    public EnterTournamentInfoView? EnterTournamentInfoView { get => _enterTournamentInfoView; set => _enterTournamentInfoView = value; }
    public DaySelector? DaySelector { get => _daySelector; set => _daySelector = value; }
    public SceneObject? ActiveTournamentTimerObject { get => _activeTournamentTimerObject; set => _activeTournamentTimerObject = value; }
    public UiText? ActiveTournamentTimerText { get => _activeTournamentTimerText; set => _activeTournamentTimerText = value; }
    public SceneObject? MessageForUnregisteredBirdlessUser { get => _messageForUnregisteredBirdlessUser; set => _messageForUnregisteredBirdlessUser = value; }
    public SceneObject? PageContent { get => _pageContent; set => _pageContent = value; }
    public SceneObject? Loader { get => _loader; set => _loader = value; }
    public PlayerCountView? PlayerCountView { get => _playerCountView; set => _playerCountView = value; }
    public UiText? Title { get => _title; set => _title = value; }
    public UiText? Description { get => _description; set => _description = value; }
    public IsQualifiedForTournamentView? IsQualifiedForTournamentView { get => _isQualifiedForTournamentView; set => _isQualifiedForTournamentView = value; }
    public LotteryView? LotteryView { get => _lotteryView; set => _lotteryView = value; }

    public bool Initialized => _initialized;
    public TournamentHistory? CurrentTournament => _currentTournament;
    public MyRegisteredTournamentResponse? MyRegisteredTournament => _myRegisteredTournament;
    public IReadOnlyList<TournamentHistory> OldTournamentsHistory => _oldTournamentsHistory;

    protected override void OnCreated() => _userManager = UserManager.Instance;

    protected override void OnEnabled()
    {
        _attemptsListener ??= OnAttemptsChanged;
        if (_enterTournamentInfoView is not null)
        {
            // Never twice: a load that finished after a disable has subscribed already.
            _enterTournamentInfoView.AttemptsChanged -= _attemptsListener;
            _enterTournamentInfoView.AttemptsChanged += _attemptsListener;
        }
        Load().Forget();
    }

    protected override void OnDisabled()
    {
        if (_enterTournamentInfoView is not null && _attemptsListener is not null)
            _enterTournamentInfoView.AttemptsChanged -= _attemptsListener;
        if (_daySelector is not null && _dayListener is not null)
            _daySelector.ValueChanged -= _dayListener;
        if (_activeTournamentTimer is not null)
            _activeTournamentTimer.ValueChanged -= OnTimerValue;
        _activeTournamentTimerObject?.SetActive(false);
    }

    private async Task Load()
    {
        _loader?.SetActive(true);
        _pageContent?.SetActive(false);
        // The && binds tighter than the ||, so a full read happens on the first load or once
        // today's tournament has ended. An initialized tab without a current tournament takes the
        // other branch, which returns at once and leaves the content as it was.
        if (!_initialized || _currentTournament is not null && _currentTournament.TournamentEndTime <= Clock.GetUtcNow())
            await Initialize();
        else
            await UpdateCurrentContent();
        if (_daySelector is not null)
        {
            _dayListener ??= index => SelectDay(index).Forget();
            // Removing a listener that is not attached does nothing, so this pair leaves one
            // subscription however often Load runs.
            _daySelector.ValueChanged -= _dayListener;
            _daySelector.ValueChanged += _dayListener;
        }
        _loader?.SetActive(false);
        _pageContent?.SetActive(true);
    }

    private void OnAttemptsChanged(int attempts)
    {
        // The count is written into the cached record, so returning to today's toggle renders the
        // new number without another request.
        if (_myRegisteredTournament is not null)
            _myRegisteredTournament.Attempts = attempts;
    }

    /// <summary>
    /// Reads everything again and rebuilds the toggles. Today gets a toggle only if there is a
    /// tournament and at least one registration record; otherwise the tab opens on the first past
    /// tournament.
    /// </summary>
    private async Task Initialize()
    {
        _enterTournamentInfoView?.DisableButton();
        // ShowMessageForUnregisteredBirdlessUser may have hidden these views and shown its
        // message, so that state is undone before the new content arrives.
        SetShown(_leaderboard, true);
        SetShown(_tournamentPrizeView, true);
        SetShown(_enterTournamentInfoView, true);
        _activeTournamentTimerObject?.SetActive(true);
        _messageForUnregisteredBirdlessUser?.SetActive(false);

        // A missing answer becomes an empty array and null entries are dropped, so BuildSelector
        // and SelectDay can use the elements unchecked.
        _oldTournamentsHistory = (await WebUtils.Running.GetTournamentHistoryByLimit(TournamentHistoryLimit)).data?
            .Where(t => t is not null).ToArray() ?? [];
        _currentTournament = (await _userManager.GetTodayTournaments())?.Values.FirstOrDefault(t => t is not null);

        if (_currentTournament is null)
        {
            _myRegisteredTournament = null;
            // This must come before SelectDay, which reads the _todayToggleBuilt value set here.
            BuildSelector(todayIsActive: false);
            await SelectDay(ActualTournamentDropdownIndex);
        }
        else
        {
            var records = await _userManager.GetMyRegisteredTournaments(_currentTournament.Id ?? "");
            // A null answer and an empty one both count as not registered.
            if (records is not { Length: > 0 })
            {
                _myRegisteredTournament = null;
                BuildSelector(todayIsActive: false);
                await SelectDay(ActualTournamentDropdownIndex);
            }
            else
            {
                _myRegisteredTournament = records[0];
                await RenderContent(_currentTournament, _myRegisteredTournament);
                StartCountdown(_currentTournament);
                _activeTournamentTimerObject?.SetActive(true);
                BuildSelector(todayIsActive: true);
            }
        }
        // Set last, so a first load that throws part way leaves it false and the next opening
        // reads everything again.
        _initialized = true;
    }

    private async Task UpdateCurrentContent()
    {
        if (_currentTournament is null)
            return;
        // OnDisabled detached the timer's handler, so the countdown is started anew from the
        // clock. It comes before the toggle check so that the end is noticed while a past day is
        // on show too.
        StartCountdown(_currentTournament);
        // Today's content is refreshed only while its own toggle is the one chosen.
        if (!_todayToggleBuilt || _daySelector is not null && _daySelector.Value != ActualTournamentDropdownIndex)
            return;
        var records = await _userManager.GetMyRegisteredTournaments(_currentTournament.Id ?? "");
        // A null record makes RenderContent hide the entry panel.
        _myRegisteredTournament = records is { Length: > 0 } ? records[0] : null;
        _activeTournamentTimerObject?.SetActive(true);
        await RenderContent(_currentTournament, _myRegisteredTournament);
    }

    private void BuildSelector(bool todayIsActive)
    {
        _todayToggleBuilt = todayIsActive;
        // The labels keep the order of _oldTournamentsHistory; SelectDay relies on that to find
        // the tournament from the toggle's position.
        _daySelector?.Initialize(_oldTournamentsHistory.Select(t => TimeUtils.DateToDayMonth(t.TournamentEndTime)).ToList(), todayIsActive);
    }

    /// <summary>Shows the tournament of selector index <paramref name="index"/>: 0 is today's when its toggle is there.</summary>
    internal Task SelectDay(int index)
    {
        // Without the "Today" toggle the first toggle is the latest past tournament.
        if (!_todayToggleBuilt)
            index += 1;
        // With today's toggle, index 2 gives past entry 1. Without it, index 0 has become 1 and
        // gives past entry 0.
        if (index == ActualTournamentDropdownIndex)
        {
            _activeTournamentTimerObject?.SetActive(true);
            // The current tournament is not null here: today's toggle is built only once one is
            // found, and when a reload finds none the selector is rebuilt before the next await.
            return RenderContent(_currentTournament!, _myRegisteredTournament);
        }
        // Only the display is hidden; the countdown for today's tournament keeps running.
        _activeTournamentTimerObject?.SetActive(false);
        // Without a past tournament for the index (none at all) the tab keeps what it shows.
        return index - 1 < _oldTournamentsHistory.Length
            ? RenderContent(_oldTournamentsHistory[index - 1], null)
            : Task.CompletedTask;
    }

    private void StartCountdown(TournamentHistory tournament)
    {
        // Releases the earlier timer first, so that a replaced one does not go on reporting to
        // OnTimerValue.
        StopCountdown();
        // Rounding down turns 90.7 seconds left into 90. The start value is less than one second
        // short, which ReloadDelay outweighs, so the reload does not come before the real end.
        var seconds = (long)Math.Floor((tournament.TournamentEndTime - Clock.GetUtcNow()).TotalSeconds);
        _activeTournamentTimer = new Timer(seconds, this);
        _activeTournamentTimer.ValueChanged += OnTimerValue;
        _activeTournamentTimer.Start();
    }

    private void StopCountdown() => Timer.Release(ref _activeTournamentTimer, OnTimerValue);

    private void OnTimerValue(long seconds)
    {
        if (_activeTournamentTimerText is not null)
            _activeTournamentTimerText.Content = TimeUtils.SecondsToHHMMSS((int)Math.Max(0, seconds));
        // The raw value is tested, not the clamped one: -3 is displayed as 0 but starts no reload.
        if (seconds == 0 && IsActiveAndEnabled)
            StartRoutine(ReloadAfterEnd());
    }

    private IEnumerator ReloadAfterEnd()
    {
        yield return Wait.Seconds(ReloadDelay);
        // Calls Initialize and not Load, so the page stays visible without the loader and the
        // listeners remain attached.
        Initialize().Forget();
    }

    private static void SetShown(Component? component, bool shown) => component?.Owner.SetActive(shown);
}
