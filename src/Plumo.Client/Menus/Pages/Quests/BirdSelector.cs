using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Responses;

namespace UI.Pages.Quests;

/// <summary>
/// Steps through the player's birds with previous and next arrows (wrapping round), shows the current one on the
/// bird card, fades the quests of a hungry bird, and makes the account's selected bird follow it.
/// </summary>
public class BirdSelector : Behaviour
{
    public const float HungryStateAlphaValue = 0.5f;
    public const float NonHungryStateAlphaValue = 1;

    /// <summary>What the card says when there is no bird to step through.</summary>
    public const string NoBirdText = "No bird to show";

    private BirdSelectorBirdView? _view;
    private Button? _previousButton;
    private Button? _nextButton;
    private UiText? _currentCount;
    private CanvasGroup? _quests;
    private BirdModel[] _birds = [];
    private int _currentIndex;

    public BirdSelectorBirdView? View { get => _view; set => _view = value; }
    public Button? PreviousButton { get => _previousButton; set => _previousButton = value; }
    public Button? NextButton { get => _nextButton; set => _nextButton = value; }
    public UiText? CurrentCount { get => _currentCount; set => _currentCount = value; }
    public CanvasGroup? Quests { get => _quests; set => _quests = value; }

    public int CurrentIndex => _currentIndex;

    public BirdModel? CurrentBird => _currentIndex >= 0 && _currentIndex < _birds.Length ? _birds[_currentIndex] : null;

    public event Action<BirdModel>? ValueChanged;

    public void Initialize(BirdModel[] birds, int selectedIndex)
    {
        _birds = birds ?? [];
        _currentIndex = selectedIndex;
        var several = _birds.Length > 1;
        _previousButton?.Owner.SetActive(several);
        _nextButton?.Owner.SetActive(several);
        RenderCurrent();
    }

    /// <summary>index = <paramref name="limitValue"/> when it is at <paramref name="limit"/>, else moved by
    /// <paramref name="increaseBy"/>.</summary>
    public void SetIndex(int limit, int limitValue, int increaseBy) =>
        _currentIndex = _currentIndex == limit ? limitValue : _currentIndex + increaseBy;

    protected override void OnEnabled()
    {
        _previousButton?.Clicked.Add(Previous);
        _nextButton?.Clicked.Add(Next);
        UserManager.Instance.SelectedBirdChanged += OnSelectedBirdChanged;
        if (_view is not null)
            _view.SatietyFinished += OnSatietyFinished;
    }

    protected override void OnDisabled()
    {
        _previousButton?.Clicked.Remove(Previous);
        _nextButton?.Clicked.Remove(Next);
        UserManager.Instance.SelectedBirdChanged -= OnSelectedBirdChanged;
        if (_view is not null)
            _view.SatietyFinished -= OnSatietyFinished;
    }

    private void Next()
    {
        if (_birds.Length == 0)
            return;
        _currentIndex = _currentIndex >= _birds.Length - 1 ? 0 : _currentIndex + 1;
        RenderCurrent();
    }

    private void Previous()
    {
        if (_birds.Length == 0)
            return;
        _currentIndex = _currentIndex <= 0 ? _birds.Length - 1 : _currentIndex - 1;
        RenderCurrent();
    }

    private void RenderCurrent()
    {
        if (_birds.Length == 0)
        {
            ShowNoBird();
            return;
        }
        // An index outside the list (a caller's stale position) has nothing to show.
        if (CurrentBird is not { } bird)
            return;
        if (_quests is not null)
            _quests.Alpha = NonHungryStateAlphaValue;
        _view?.Render(bird);
        if (_currentCount is not null)
            _currentCount.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _currentIndex + 1, _birds.Length);
        ValueChanged?.Invoke(bird);
        UserManager.Instance.SetSelectedBird(bird);
    }

    private void ShowNoBird()
    {
        if (_quests is not null)
            _quests.Alpha = NonHungryStateAlphaValue;
        _view?.Clear(NoBirdText);
        if (_currentCount is not null)
            _currentCount.Content = "";
    }

    private void OnSelectedBirdChanged()
    {
        var selected = UserManager.Instance.GetSelectedBird();
        if (selected is null || selected.Id == CurrentBird?.Id)
            return;
        // A selected bird the selector does not hold (an egg, say) leaves the selector where it is.
        var index = Array.FindIndex(_birds, b => b.Id == selected.Id);
        if (index < 0)
            return;
        _currentIndex = index;
        RenderCurrent();
    }

    private void OnSatietyFinished()
    {
        if (_quests is not null)
            _quests.Alpha = HungryStateAlphaValue;
    }
}
