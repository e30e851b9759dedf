using System.Collections;
using Extensions;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Timer = Utils.Timer;

namespace UI.Pages.Inventory;

/// <summary>
/// The inventory's goggles tab: the player's goggles as cards in a grid and the countdown to the daily recharge at
/// 19:00 UTC, after which the cards are read again. It loads each time it is shown.
/// </summary>
public class GogglesTab : Behaviour
{
    public const int GogglesRefreshHour = 19;

    /// <summary>Seconds between the end of the recharge countdown and the new read.</summary>
    public const float ReloadDelay = 2f;

    private RecyclingScrollGrid? _gogglesGridController;
    private SceneObject? _noGogglesView;
    private SceneObject? _gogglesContainer;
    private SceneObject? _loader;
    private SceneObject? _content;
    private UiText? _timerText;
    private SceneObject? _timerContainer;
    private Timer? _timer;
    private GogglesView? _selectedGoggles;

    public RecyclingScrollGrid? GogglesGridController { get => _gogglesGridController; set => _gogglesGridController = value; }
    public SceneObject? NoGogglesView { get => _noGogglesView; set => _noGogglesView = value; }
    public SceneObject? GogglesContainer { get => _gogglesContainer; set => _gogglesContainer = value; }
    public SceneObject? Loader { get => _loader; set => _loader = value; }
    public SceneObject? Content { get => _content; set => _content = value; }
    public UiText? TimerText { get => _timerText; set => _timerText = value; }
    public SceneObject? TimerContainer { get => _timerContainer; set => _timerContainer = value; }

    public GogglesView? SelectedGoggles => _selectedGoggles;

    /// <summary>Whole seconds from <paramref name="now"/> to the next recharge (today at 19:00 UTC, or tomorrow from 19:00 on).</summary>
    public static long SecondsToRecharge(DateTime now) =>
        (long)(now.NextDailyHour(GogglesRefreshHour) - now).TotalSeconds;

    /// <summary>A card became selected: the card selected before it, if still shown, goes back to the plain look.</summary>
    public void OnGogglesSelected(GogglesView view)
    {
        // A reused card selected again is still the selected one; deselecting it would undo its own selection.
        if (_selectedGoggles is not null && !ReferenceEquals(_selectedGoggles, view) && _selectedGoggles.IsAlive()
            && _selectedGoggles.Owner.ActiveSelf)
            _selectedGoggles.Deselect();
        _selectedGoggles = view;
    }

    protected override void OnEnabled() => Load().Forget();

    protected override void OnDisabled() => StopCountdown();

    private async Task Load()
    {
        _loader?.SetActive(true);
        _content?.SetActive(false);
        var items = await BuildItems();
        _loader?.SetActive(false);
        _content?.SetActive(true);
        RenderItems(items);
    }

    private static async Task<List<GogglesItemDto>> BuildItems()
    {
        var goggles = await UserManager.Instance.GetGoggles();
        var earned = (await UserManager.Instance.GetEarnedTokens())?.RewardsEarned ?? 0m;
        return goggles
            .Select(g => new GogglesItemDto(g.Id, g.DailyAttempts, g.TotalAttempts, g.IsRented, g.GetViewData(), earned))
            .ToList();
    }

    private void RenderItems(List<GogglesItemDto> items)
    {
        if (items.Count == 0)
        {
            _noGogglesView?.SetActive(true);
            _gogglesContainer?.SetActive(false);
            return;
        }
        _noGogglesView?.SetActive(false);
        _gogglesContainer?.SetActive(true);
        _gogglesGridController?.Initialize(items);
        StartCountdown();
    }

    private void StartCountdown()
    {
        // A load that overlaps an earlier one replaces its countdown instead of running a second one.
        StopCountdown();
        _timerContainer?.SetActive(true);
        // A load that ends after the tab was hidden still draws the cards, but the countdown runs only while shown;
        // the next opening loads and counts afresh.
        if (!IsActiveAndEnabled)
            return;
        var seconds = SecondsToRecharge(Clock.GetUtcNow().UtcDateTime);
        _timer = new Timer(seconds, this);
        _timer.ValueChanged += OnTimerValue;
        _timer.Start();
        // Less than a whole second to go: the countdown would never report, so the recharge is due now.
        if (seconds <= 0)
            OnTimerValue(0);
    }

    private void StopCountdown() => Timer.Release(ref _timer, OnTimerValue);

    private void OnTimerValue(long seconds)
    {
        if (seconds > 0)
        {
            if (_timerText is not null)
                _timerText.Content = TimeUtils.SecondsToHHMMSS((int)seconds);
            return;
        }
        StopCountdown();
        if (IsActiveAndEnabled)
            StartRoutine(ReloadAfterRecharge());
    }

    private IEnumerator ReloadAfterRecharge()
    {
        yield return Wait.Seconds(ReloadDelay);
        Reload().Forget();
    }

    private async Task Reload() => RenderItems(await BuildItems());
}
