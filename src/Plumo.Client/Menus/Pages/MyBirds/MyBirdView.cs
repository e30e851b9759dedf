using System.Globalization;
using Plumo.Client.Game.Art;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Responses;

namespace UI.Pages.MyBirds;

/// <summary>
/// One card of the My Birds grid: a bird with its name and days of satiety left (and the feeding link once they
/// have run out), or an egg drawn by its kind. The selected bird's card is drawn with the selected colours.
/// </summary>
public class MyBirdView : Behaviour, IScrollListView, IClickListener
{
    public const string EggSpritePath = GameArtAddresses.EggFolder;

    private BirdRendererUI? _birdRenderer;
    private UiText? _name;
    private UiImage? _border;
    private Color _defaultBorder = Color.White;
    private Color _selectedBorder = Color.White;
    private Color _defaultText = Color.Black;
    private Color _selectedText = Color.Black;
    private SceneObject? _eggContainer;
    private UiImage? _eggImage;
    private SceneObject? _satietyContainer;
    private UiText? _satietyDaysLeftText;
    private UrlOpener? _feedLink;

    /// <summary>The web site's bird page, to which the bird's id is added.</summary>
    public static string FeedLink => SiteSettings.SiteUrl("nest/bird/");

    public BirdRendererUI? BirdRenderer { get => _birdRenderer; set => _birdRenderer = value; }
    public UiText? NameText { get => _name; set => _name = value; }
    public UiImage? Border { get => _border; set => _border = value; }
    public Color DefaultBorder { get => _defaultBorder; set => _defaultBorder = value; }
    public Color SelectedBorder { get => _selectedBorder; set => _selectedBorder = value; }
    public Color DefaultText { get => _defaultText; set => _defaultText = value; }
    public Color SelectedText { get => _selectedText; set => _selectedText = value; }
    public SceneObject? EggContainer { get => _eggContainer; set => _eggContainer = value; }
    public UiImage? EggImage { get => _eggImage; set => _eggImage = value; }
    public SceneObject? SatietyContainer { get => _satietyContainer; set => _satietyContainer = value; }
    public UiText? SatietyDaysLeftText { get => _satietyDaysLeftText; set => _satietyDaysLeftText = value; }
    public UrlOpener? FeedLinkOpener { get => _feedLink; set => _feedLink = value; }

    /// <summary>The card's bird.</summary>
    public BirdModel? BirdModel { get; private set; }

    /// <summary>The egg picture's name for an egg kind; no kind is the common egg.</summary>
    public static string EggName(EggType? type) => GameArtAddresses.EggName(type);

    /// <summary>Whole days of satiety left, rounded up (1.2 days read 2).</summary>
    public static int DaysLeft(DateTimeOffset now, DateTimeOffset satietyEnd) =>
        (int)Math.Ceiling((satietyEnd - now).TotalDays);

    public void SetData(ScrollListData data)
    {
        if (data is BirdModel bird)
            Render(bird, false);
    }

    public void Render(BirdModel bird, bool ignoreSelection)
    {
        ArgumentNullException.ThrowIfNull(bird);
        _feedLink?.Owner.SetActive(false);
        _satietyContainer?.SetActive(false);
        if (_name is not null)
            _name.Content = bird.Name;
        BirdModel = bird;
        if (_feedLink is not null)
            // The id is backend data: escaped, so it can only name a bird page.
            _feedLink.UrlToOpen = FeedLink + Uri.EscapeDataString(bird.Id ?? "");
        if (bird.IsEgg)
        {
            _birdRenderer?.Owner.SetActive(false);
            DrawEgg(bird);
        }
        else
        {
            _eggContainer?.SetActive(false);
            if (_birdRenderer is not null)
            {
                _birdRenderer.Owner.SetActive(true);
                _birdRenderer.playAnimation = false;
                _birdRenderer.Render(bird);
            }
            RenderSatiety(bird);
        }
        if (!ignoreSelection && UserManager.Instance.GetSelectedBird() is { } selected && selected.Id == bird.Id)
            Select();
        else
            Deselect();
    }

    public void DrawEgg(BirdModel bird)
    {
        ArgumentNullException.ThrowIfNull(bird);
        var name = EggName(bird.EggTypeByParent);
        var store = AssetStore.Current;
        if (store is null)
            return;
        store.LoadSprite(GameArtAddresses.Egg(bird.EggTypeByParent)).WhenDone(sprite =>
        {
            // The grid reuses cards: an egg that arrives after the card moved on to another bird is not its own.
            if (!ReferenceEquals(BirdModel, bird) || !this.IsAlive())
                return;
            _eggContainer?.SetActive(true);
            if (_eggImage is not null)
            {
                _eggImage.Sprite = sprite;
                _eggImage.Color = sprite is null ? new Color(0, 0, 0, 0) : Color.White;
            }
            if (sprite is null)
                Log.Error(BirdRendererUI.TraitNotFound + name);
        });
    }

    public void Select()
    {
        if (_border is not null)
            _border.Color = _selectedBorder;
        if (_name is not null)
            _name.Color = _selectedText;
        if (Scenes.FindFirst<MyBirdsPage>() is { } page)
            page.Selected = this;
    }

    public void Deselect()
    {
        if (_border is not null)
            _border.Color = _defaultBorder;
        if (_name is not null)
            _name.Color = _defaultText;
    }

    public void OnClicked(PointerInfo pointer) => OnClick();

    public void OnClick() => Scenes.FindFirst<MyBirdsPage>()?.OnItemClicked(this);

    private void RenderSatiety(BirdModel bird)
    {
        _satietyContainer?.SetActive(true);
        var now = Clock.GetUtcNow();
        if (now >= bird.SatietyEndDate)
        {
            if (_satietyDaysLeftText is not null)
                _satietyDaysLeftText.Content = "0";
            _feedLink?.Owner.SetActive(true);
            return;
        }
        if (_satietyDaysLeftText is not null)
            _satietyDaysLeftText.Content = DaysLeft(now, bird.SatietyEndDate).ToString(CultureInfo.InvariantCulture);
    }
}
