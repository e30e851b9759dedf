using Plumo.Engine;
using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.History;

/// <summary>One goggles game of the history: bird, score, time, USDC won, charges spent and the other loot.</summary>
public class GlintHistoryRowView : Behaviour, IScrollListView
{
    /// <summary>What a game that won no USDC shows: nothing, in millionths.</summary>
    public const string NoUsdcValue = "0000000";

    private BirdRendererUI? _birdRenderer;
    private GameModeInfoView? _gameModeInfoView;
    private UiText? _score;
    private UiText? _birdName;
    private HistoryLootList? _lootGrid;

    public BirdRendererUI? BirdRenderer { get => _birdRenderer; set => _birdRenderer = value; }
    public GameModeInfoView? GameModeInfoView { get => _gameModeInfoView; set => _gameModeInfoView = value; }
    public UiText? Score { get => _score; set => _score = value; }
    public UiText? BirdName { get => _birdName; set => _birdName = value; }
    public HistoryLootList? LootGrid { get => _lootGrid; set => _lootGrid = value; }

    public void SetData(ScrollListData data)
    {
        if (data is GlintHistoryItem item)
            Render(item);
    }

    public void Render(GlintHistoryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        HistoryRowView.RenderBird(_birdRenderer, _birdName, item.Bird);
        if (_score is not null)
            _score.Content = HistoryRowView.FormatScore(item.CommonScore);
        var rewards = item.Rewards?.Where(r => r is not null).ToList() ?? new List<GlintReward>();
        var usdc = rewards.FirstOrDefault(r => r.Currency == RewardType.USDC);
        if (usdc?.Value is null)
            usdc = new GlintReward { Currency = RewardType.USDC, Value = NoUsdcValue };
        // The game's own score counts the charges it spent; the common score is what the row shows as the score.
        _gameModeInfoView?.Render(item.Duration, usdc, item.Score);

        var loot = rewards.Where(r => r.Currency != RewardType.USDC).ToList();
        if (_lootGrid is null)
            return;
        if (loot.Count > 0)
        {
            _lootGrid.Owner.SetActive(true);
            _lootGrid.Render(loot);
        }
        else
        {
            _lootGrid.Owner.SetActive(false);
        }
    }
}
