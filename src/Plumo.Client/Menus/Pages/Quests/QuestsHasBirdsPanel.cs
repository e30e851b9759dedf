using System.Collections;
using System.Globalization;
using Extensions;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Responses;
using Timer = Utils.Timer;

namespace UI.Pages.Quests;

/// <summary>
/// The quest tabs of one bird: daily and weekly quests with their reward, the seven-day streak, and the countdowns
/// to the daily reset (19:00 UTC) and the weekly one (Thursday, 19:00 UTC). When the daily countdown ends it
/// reports <see cref="TimerFinished"/> a second later and starts both countdowns over.
/// </summary>
public class QuestsHasBirdsPanel : Behaviour
{
    public const int PlaySevenDaysStraightReward = 7;
    public const string PlaySevenDaysStraightCompletedText = "Completed";
    public const int RefreshHour = 19;

    /// <summary>Seconds between the end of the daily countdown and the reload it asks for.</summary>
    public const float ReloadDelay = 1f;

    private const long SecondsPerDay = 86400;

    private UiText? _dailyQuestsTimerText;
    private UiText? _weeklyQuestsTimerText;
    private UiImage? _weeklyQuestsIcon;
    private Sprite? _clockIcon;
    private Sprite? _calendarIcon;
    private UiText? _playSevenDaysStraightTimerText;
    private PlaySevenDaysStraightView? _playSevenDaysStraightView;
    private QuestList? _dailyQuestList;
    private QuestList? _weeklyQuestList;
    private Timer? _dailyQuestsTimer;
    private Timer? _weeklyQuestsTimer;
    private bool _isMutated;

    public UiText? DailyQuestsTimerText { get => _dailyQuestsTimerText; set => _dailyQuestsTimerText = value; }
    public UiText? WeeklyQuestsTimerText { get => _weeklyQuestsTimerText; set => _weeklyQuestsTimerText = value; }
    public UiImage? WeeklyQuestsIcon { get => _weeklyQuestsIcon; set => _weeklyQuestsIcon = value; }
    public Sprite? ClockIcon { get => _clockIcon; set => _clockIcon = value; }
    public Sprite? CalendarIcon { get => _calendarIcon; set => _calendarIcon = value; }
    public UiText? PlaySevenDaysStraightTimerText { get => _playSevenDaysStraightTimerText; set => _playSevenDaysStraightTimerText = value; }
    public PlaySevenDaysStraightView? PlaySevenDaysStraightView { get => _playSevenDaysStraightView; set => _playSevenDaysStraightView = value; }
    public QuestList? DailyQuestList { get => _dailyQuestList; set => _dailyQuestList = value; }
    public QuestList? WeeklyQuestList { get => _weeklyQuestList; set => _weeklyQuestList = value; }

    public bool IsMutated => _isMutated;

    public event Action? TimerFinished;

    /// <summary>"1 Day", "2 Days", "0 Days".</summary>
    public static string DayText(long days) =>
        string.Format(CultureInfo.InvariantCulture, "{0} Day{1}", days, days == 1 ? "" : "s");

    /// <summary>Whole seconds from <paramref name="now"/> to the next daily reset (today at 19:00, or tomorrow from 19:00 on).</summary>
    public static long SecondsToDailyReset(DateTime now) =>
        (long)(now.NextDailyHour(RefreshHour) - now).TotalSeconds;

    /// <summary>Whole seconds from <paramref name="now"/> to the next weekly reset (the first Thursday at 19:00 that is still ahead).</summary>
    public static long SecondsToWeeklyReset(DateTime now)
    {
        var startDay = now.DayOfWeek == DayOfWeek.Thursday && now.Hour >= RefreshHour ? now.AddDays(1) : now;
        var reset = startDay.GetNextWeekday(DayOfWeek.Thursday).ChangeTime(RefreshHour, 0, 0, 0);
        return (long)(reset - now).TotalSeconds;
    }

    public void Render(QuestResponse questResponse, bool isMutated)
    {
        ArgumentNullException.ThrowIfNull(questResponse);
        _isMutated = isMutated;
        var quests = questResponse.QuestsProgress?.Where(q => q is not null).ToList() ?? [];

        RenderList(_dailyQuestList, quests.Where(q => !IsWeekly(q.QuestType) && q.QuestType != QuestType.SEVEN_DAYS_ONE), isMutated);
        RenderList(_weeklyQuestList, quests.Where(q => IsWeekly(q.QuestType)), isMutated);

        // The backend always sends the streak; an answer without it leaves the streak as it was.
        if (quests.FirstOrDefault(q => q.QuestType == QuestType.SEVEN_DAYS_ONE) is not { } streak)
            return;
        _playSevenDaysStraightView?.Render(streak.CurrentProgress, PlaySevenDaysStraightReward);
        if (_playSevenDaysStraightTimerText is not null)
            _playSevenDaysStraightTimerText.Content = streak.ProgressForCompletion == streak.CurrentProgress
                ? PlaySevenDaysStraightCompletedText
                : DayText(streak.ProgressForCompletion - streak.CurrentProgress);
    }

    /// <summary>Shows no quests: both lists empty and the streak without progress or text.</summary>
    public void ShowEmpty()
    {
        _dailyQuestList?.Clear();
        _weeklyQuestList?.Clear();
        _playSevenDaysStraightView?.Render(0, PlaySevenDaysStraightReward);
        if (_playSevenDaysStraightTimerText is not null)
            _playSevenDaysStraightTimerText.Content = "";
    }

    protected override void OnEnabled()
    {
        StopTimers();
        StartTimers();
    }

    protected override void OnDisabled() => StopTimers();

    private static bool IsWeekly(QuestType type) => type is QuestType.FIRST_WEEKLY or QuestType.SECOND_WEEKLY;

    private static void RenderList(QuestList? list, IEnumerable<QuestProgress> quests, bool isMutated)
    {
        if (list is null)
            return;
        list.Initialize(isMutated);
        list.Render(quests.ToList());
    }

    private void StartTimers()
    {
        var now = Clock.GetUtcNow().UtcDateTime;
        var daily = SecondsToDailyReset(now);
        _dailyQuestsTimer = new Timer(daily, this);
        _dailyQuestsTimer.ValueChanged += OnDailyTick;
        _dailyQuestsTimer.Start();

        _weeklyQuestsTimer = new Timer(SecondsToWeeklyReset(now), this);
        _weeklyQuestsTimer.ValueChanged += OnWeeklyTick;
        _weeklyQuestsTimer.Start();

        // Less than a whole second to go: the countdown would never report, so the reset is due now.
        if (daily <= 0)
            OnDailyTick(0);
    }

    private void StopTimers()
    {
        Timer.Release(ref _dailyQuestsTimer, OnDailyTick);
        Timer.Release(ref _weeklyQuestsTimer, OnWeeklyTick);
    }

    private void OnDailyTick(long seconds)
    {
        if (_dailyQuestsTimerText is not null)
            _dailyQuestsTimerText.Content = TimeUtils.SecondsToHHMMSS((int)Math.Max(0, seconds));
        if (seconds <= 0 && IsActiveAndEnabled)
            StartRoutine(AfterDailyReset());
    }

    private void OnWeeklyTick(long seconds)
    {
        var manyDays = seconds > SecondsPerDay;
        if (_weeklyQuestsTimerText is not null)
            _weeklyQuestsTimerText.Content = manyDays ? DayText(seconds / SecondsPerDay) : TimeUtils.SecondsToHHMMSS((int)Math.Max(0, seconds));
        if (_weeklyQuestsIcon is not null)
            _weeklyQuestsIcon.Sprite = manyDays ? _calendarIcon : _clockIcon;
    }

    private IEnumerator AfterDailyReset()
    {
        yield return Wait.Seconds(ReloadDelay);
        TimerFinished?.Invoke();
        StopTimers();
        StartTimers();
    }
}
