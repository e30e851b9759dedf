using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Responses;
using Timer = Utils.Timer;

namespace UI.Pages.Quests;

/// <summary>
/// The bird card: the bird, its name, and how long until it is hungry, counted down each second. A hungry bird
/// shows "Hungry" and the link to feed it on the web site, and the card reports it.
/// </summary>
public class BirdSelectorBirdView : Behaviour
{
    public const string HungryText = "Hungry";

    private BirdRendererUI? _birdRenderer;
    private UiText? _name;
    private UiText? _satietyTimeLeftText;
    private UrlOpener? _feedLink;
    private Timer? _timer;
    private DateTimeOffset _feedDate;
    private bool _hasBird;

    /// <summary>The web site's bird page, to which the bird's id is added.</summary>
    public static string FeedLink => SiteSettings.SiteUrl("nest/bird/");

    public BirdRendererUI? BirdRenderer { get => _birdRenderer; set => _birdRenderer = value; }
    public UiText? NameText { get => _name; set => _name = value; }
    public UiText? SatietyTimeLeftText { get => _satietyTimeLeftText; set => _satietyTimeLeftText = value; }
    public UrlOpener? FeedLinkOpener { get => _feedLink; set => _feedLink = value; }

    public event Action? SatietyFinished;

    public void Render(BirdModel bird)
    {
        ArgumentNullException.ThrowIfNull(bird);
        ShowRenderer(true);
        _birdRenderer?.Render(bird);
        if (_name is not null)
            _name.Content = bird.Name;
        if (_feedLink is not null)
        {
            _feedLink.Owner.SetActive(false);
            // The id is backend data: escaped, so it can only name a bird page.
            _feedLink.UrlToOpen = FeedLink + Uri.EscapeDataString(bird.Id ?? "");
        }
        _feedDate = bird.SatietyEndDate;
        _hasBird = true;
        UpdateFeedState();
    }

    /// <summary>Shows no bird: <paramref name="message"/> in the name's place, no satiety, no feeding link, no countdown.</summary>
    public void Clear(string message = "")
    {
        _hasBird = false;
        StopTimer();
        ShowRenderer(false);
        if (_name is not null)
            _name.Content = message;
        if (_satietyTimeLeftText is not null)
            _satietyTimeLeftText.Content = "";
        _feedLink?.Owner.SetActive(false);
    }

    /// <summary>The countdown text: days, hours, minutes and seconds, without leading zeros.</summary>
    public static string FormatTimeLeft(long seconds) => string.Format(CultureInfo.InvariantCulture,
        "{0}d {1}h {2}m {3}s", seconds / 86400, seconds / 3600 % 24, seconds / 60 % 60, seconds % 60);

    protected override void OnEnabled() => UpdateFeedState();

    protected override void OnDisabled() => StopTimer();

    private void UpdateFeedState()
    {
        // A card that has no bird yet has no satiety to count: it is not hungry.
        if (!_hasBird)
        {
            _feedLink?.Owner.SetActive(false);
            return;
        }
        var now = Clock.GetUtcNow();
        if (now >= _feedDate)
        {
            TurnHungry();
            return;
        }
        StopTimer();
        var seconds = (long)(_feedDate - now).TotalSeconds;
        _timer = new Timer(seconds, this);
        _timer.ValueChanged += OnTimerValue;
        _timer.Start();
        OnTimerValue(seconds);
    }

    private void OnTimerValue(long seconds)
    {
        if (seconds <= 0)
        {
            TurnHungry();
            return;
        }
        if (_satietyTimeLeftText is not null)
            _satietyTimeLeftText.Content = FormatTimeLeft(seconds);
    }

    private void TurnHungry()
    {
        StopTimer();
        if (_satietyTimeLeftText is not null)
            _satietyTimeLeftText.Content = HungryText;
        _feedLink?.Owner.SetActive(true);
        SatietyFinished?.Invoke();
    }

    private void ShowRenderer(bool shown)
    {
        // The renderer may sit on the card's own object, which must stay active to count down.
        if (_birdRenderer is not null && _birdRenderer.Owner != Owner)
            _birdRenderer.Owner.SetActive(shown);
    }

    private void StopTimer() => Timer.Release(ref _timer, OnTimerValue);
}
