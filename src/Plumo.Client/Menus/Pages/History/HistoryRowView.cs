/*
 * A scroll list hands each row its data through SetData, which fills the bird, score, duration and
 * power-ups in one pass. Every sub-view is optional and is skipped when not assigned. The score
 * format and the bird drawing are static and internal because the goggles row uses them too, so a
 * change to either alters both kinds of row.
 */
using System.Globalization;
using Plumo.Client.Chain;
using Plumo.Client.Game;
using Plumo.Client.Game.Hud;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.History;

/// <summary>One normal game of the history: bird, score, time and the power-ups it was played with.</summary>
public class HistoryRowView : Behaviour, IScrollListView
{
    private BirdRendererUI? _birdRenderer;
    private GameModeInfoView? _gameModeInfoView;
    private UiText? _score;
    private UiText? _birdName;
    private PowerUpItemsListView? _powerUpItemsListView;

    public BirdRendererUI? BirdRenderer { get => _birdRenderer; set => _birdRenderer = value; }
    public GameModeInfoView? GameModeInfoView { get => _gameModeInfoView; set => _gameModeInfoView = value; }
    public UiText? Score { get => _score; set => _score = value; }
    public UiText? BirdName { get => _birdName; set => _birdName = value; }
    public PowerUpItemsListView? PowerUpItemsListView { get => _powerUpItemsListView; set => _powerUpItemsListView = value; }

    /// <summary>The power-ups of the game last shown, as items, in the game's order.</summary>
    public List<Items> PowerUps { get; private set; } = new();

    /// <summary>The game's power-ups that are items; kinds without an item are left out.</summary>
    public static List<Items> MapPowerUps(IEnumerable<PowerUpData?>? powerUps) =>
        (powerUps ?? [])
            .Where(p => p is not null)
            .Select(p => ItemsMapper.FromPowerUp(p!.Type))
            .Where(i => i.HasValue)
            .Select(i => i!.Value)
            .ToList();

    public void SetData(ScrollListData data)
    {
        // Data of another type leaves the row showing what it showed before.
        if (data is not HistoryItemResponse item)
            return;
        RenderBird(_birdRenderer, _birdName, item.Bird);
        if (_score is not null)
            _score.Content = FormatScore(item.Score);
        // A normal game passes no USDC reward and zero charges; the goggles row fills these two
        // arguments with real values.
        _gameModeInfoView?.Render(item.Duration, null, 0);
        // Replaced by a new list on each call, so nothing carries over from the game shown before;
        // null power-up data gives an empty list.
        PowerUps = MapPowerUps(item.PowerUpsData);
        _powerUpItemsListView?.RenderItems(PowerUps);
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every device: 120 gives "X 120".
    /// </summary>
    internal static string FormatScore(int score) => string.Format(CultureInfo.InvariantCulture, "X {0}", score);

    internal static void RenderBird(BirdRendererUI? renderer, UiText? name, BirdModel? bird)
    {
        if (renderer is not null)
        {
            renderer.playAnimation = false;
            renderer.Render(bird);
        }
        // A missing bird or name writes an empty text, so the name of an earlier game does not
        // remain on the row.
        if (name is not null)
            name.Content = bird?.Name ?? "";
    }
}
