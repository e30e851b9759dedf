/*
 * Enabling the page hooks the toggle and starts a load that fetches both histories one after the
 * other, then fills both lists. The fetched arrays stay in fields, so a later toggle change only
 * swaps which list is visible and makes no new request. One flag, set by the toggle, decides which
 * list counts as chosen, and the list, the other list and the game count are all derived from it.
 * Loading and toggling may interleave, so the load works out visibility only after its awaits.
 */
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Responses;

namespace UI.Pages.History;

/// <summary>
/// The player's past games in two lists, normal games and goggles games, switched by a toggle; an empty list shows
/// the no-history panel. Both lists are read again each time the page is shown and emptied when it is hidden.
/// </summary>
public class HistoryPage : Behaviour
{
    private RecyclingScrollList? _normalHistoryScrollRectController;
    private RecyclingScrollList? _glintHistoryScrollRectController;
    private SceneObject? _loader;
    private NoHistoryPanel? _noHistoryPanel;
    private Toggle? _normalModeToggle;
    private HistoryItemResponse[]? _normalHistory;
    private GlintHistoryItem[]? _glintHistory;
    private bool _isNormalHistoryActive = true;
    /// <summary>
    /// Kept in a field so that the delegate removed on disable is the same one that was added on
    /// enable.
    /// </summary>
    private Action<bool>? _toggleListener;

    public RecyclingScrollList? NormalHistoryScrollRectController { get => _normalHistoryScrollRectController; set => _normalHistoryScrollRectController = value; }
    public RecyclingScrollList? GlintHistoryScrollRectController { get => _glintHistoryScrollRectController; set => _glintHistoryScrollRectController = value; }
    public SceneObject? Loader { get => _loader; set => _loader = value; }
    public NoHistoryPanel? NoHistoryPanel { get => _noHistoryPanel; set => _noHistoryPanel = value; }
    public Toggle? NormalModeToggle { get => _normalModeToggle; set => _normalModeToggle = value; }

    public bool IsNormalHistoryActive => _isNormalHistoryActive;

    protected override void OnEnabled()
    {
        _toggleListener ??= OnToggleChanged;
        _normalModeToggle?.ValueChanged.Add(_toggleListener);
        // Not awaited: enabling returns at the load's first pending await, and the toggle can
        // already fire while the histories are being fetched.
        Load().Forget();
    }

    protected override void OnDisabled()
    {
        if (_toggleListener is not null)
            _normalModeToggle?.ValueChanged.Remove(_toggleListener);
        _normalHistoryScrollRectController?.Clear();
        _glintHistoryScrollRectController?.Clear();
    }

    private async Task Load()
    {
        _loader?.SetActive(true);
        SetPanel(false);
        _normalHistory = await UserManager.Instance.GetHistory();
        _glintHistory = await UserManager.Instance.GetGlintHistory();

        SetList(_normalHistoryScrollRectController, true);
        SetList(_glintHistoryScrollRectController, true);
        if (_normalHistory is not null)
            _normalHistoryScrollRectController?.Initialize(_normalHistory);
        if (_glintHistory is not null)
            _glintHistoryScrollRectController?.Initialize(_glintHistory);

        // The flag is read here, after both awaits, so a toggle made during loading decides which
        // list is hidden.
        SetList(OtherList, false);
        // The list may have been switched while loading, with the panel shown for a list that was empty then.
        SetPanel(ChosenCount == 0);
        _loader?.SetActive(false);
    }

    private void OnToggleChanged(bool isOn)
    {
        // Must come first: OtherList, ChosenList and ChosenCount below all read this flag.
        _isNormalHistoryActive = isOn;
        SetPanel(false);
        SetList(OtherList, false);
        if (ChosenCount > 0)
        {
            SetList(ChosenList, true);
        }
        else
        {
            SetList(ChosenList, false);
            SetPanel(true);
        }
    }

    private RecyclingScrollList? ChosenList => _isNormalHistoryActive ? _normalHistoryScrollRectController : _glintHistoryScrollRectController;

    private RecyclingScrollList? OtherList => _isNormalHistoryActive ? _glintHistoryScrollRectController : _normalHistoryScrollRectController;

    /// <summary>
    /// A history that is null, whether not fetched yet or returned so, counts as 0 just like an
    /// empty array, so both lead to the no-history panel; three games give 3.
    /// </summary>
    private int ChosenCount => (_isNormalHistoryActive ? _normalHistory?.Length : _glintHistory?.Length) ?? 0;

    private void SetPanel(bool shown) => _noHistoryPanel?.Owner.SetActive(shown);

    private static void SetList(RecyclingScrollList? list, bool shown) => list?.Owner.SetActive(shown);
}
