using System.Globalization;
using System.Numerics;
using Extensions;
using Plumo.Client.Account.Backend;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils.Models.Responses.Tournaments;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>
/// A tournament's prizes (PLM and USDC), its type picture and background, downloaded when the tournament names its
/// own, and the grey look of today's tournament when the player cannot enter it.
/// </summary>
public class TournamentPrizeView : Behaviour
{
    /// <summary>The share of the players' fund that goes to the prizes.</summary>
    public const decimal UserPrizeFundAfterCommission = 0.9m;

    public const string GrayscaleMaterialKey = "_GrayscaleAmount";

    /// <summary>Pixels per unit of the sprites made from downloaded pictures.</summary>
    public const float DownloadedPixelsPerUnit = 100f;

    private Sprite? _defaultBackgroundSprite;
    private SceneObject? _prizePlm;
    private SceneObject? _prizeUsdc;
    private UiText? _prizePlmText;
    private UiText? _prizeUsdcText;
    private UiImage? _image;
    private UiImage? _background;
    private CultureInfo _cultureInfo = CultureInfo.InvariantCulture;
    private readonly LatestLoads _loads = new();

    public Sprite? DefaultBackgroundSprite { get => _defaultBackgroundSprite; set => _defaultBackgroundSprite = value; }
    public SceneObject? PrizePlm { get => _prizePlm; set => _prizePlm = value; }
    public SceneObject? PrizeUsdc { get => _prizeUsdc; set => _prizeUsdc = value; }
    public UiText? PrizePlmText { get => _prizePlmText; set => _prizePlmText = value; }
    public UiText? PrizeUsdcText { get => _prizeUsdcText; set => _prizeUsdcText = value; }
    public UiImage? Image { get => _image; set => _image = value; }
    public UiImage? Background { get => _background; set => _background = value; }

    public Sprite? QuickFlyImage { get; set; }
    public Sprite? BabyBirdImage { get; set; }
    public Sprite? FlockFlyImage { get; set; }
    public Sprite? PlumoFlyImage { get; set; }
    public Sprite? RestrictedImage { get; set; }
    public Sprite? GenesisOnlyImage { get; set; }
    public Sprite? WoodenShieldImage { get; set; }
    public Sprite? SeasonOneImage { get; set; }
    public Sprite? ArmyInvasionImage { get; set; }
    public Sprite? BabyBonanzaImage { get; set; }
    public Sprite? HiddenTreasureImage { get; set; }
    public Sprite? BirdsLadderImage { get; set; }

    /// <summary>The PLM prize: the tournament's fund plus the players' fund after commission.</summary>
    public static decimal PlmPrize(BaseTournamentHistory h) => h.PrizeFund + h.UserPrizeFund * UserPrizeFundAfterCommission;

    public void Render(BaseTournamentHistory tournamentHistoryResponse, bool isActive, bool isRegistered)
    {
        var h = tournamentHistoryResponse;
        ArgumentNullException.ThrowIfNull(h);
        ShowPrize(_prizePlm, _prizePlmText, PlmPrize(h));
        ShowPrize(_prizeUsdc, _prizeUsdcText, h.AdditionalPrizeFund);

        var backgroundUrl = h.Metadata?.BackgroundImage;
        if (string.IsNullOrEmpty(backgroundUrl))
            SetSprite(_background, _defaultBackgroundSprite);
        else
            ShowDownloaded(_background, backgroundUrl, _loads).Forget();
        var imageUrl = h.Metadata?.TournamentImage;
        if (string.IsNullOrEmpty(imageUrl))
            SetSprite(_image, TypeSprite(h));
        else
            ShowDownloaded(_image, imageUrl, _loads).Forget();

        // Only today's tournament greys out, and only when the player cannot enter it.
        float grey = isActive && !isRegistered ? 1f : 0f;
        if (_background is not null)
            _background.GrayscaleAmount = grey;
        if (_image is not null)
            _image.GrayscaleAmount = grey;
    }

    public Sprite? TypeSprite(BaseTournamentHistory h) => h.TournamentType switch
    {
        TournamentType.QUICK_FLY when h.TournamentRegistration == TournamentRegistrationType.CLOSED => RestrictedImage,
        TournamentType.BABY_BIRD => BabyBirdImage,
        TournamentType.PLUMO_FLY => PlumoFlyImage,
        TournamentType.FLOCK_FLY => FlockFlyImage,
        TournamentType.GENESIS_ONLY => GenesisOnlyImage,
        TournamentType.WOODEN_SHIELD => WoodenShieldImage,
        TournamentType.SEASON_ONE => SeasonOneImage,
        TournamentType.ARMY_INVASION => ArmyInvasionImage,
        TournamentType.BABY_BONANZA => BabyBonanzaImage,
        TournamentType.HIDDEN_TREASURE => HiddenTreasureImage,
        TournamentType.BIRDS_LADDER => BirdsLadderImage,
        _ => QuickFlyImage,
    };

    protected override void OnCreated() => _cultureInfo = CultureInfo.GetCultureInfo("en-US");

    private void ShowPrize(SceneObject? holder, UiText? text, decimal amount)
    {
        bool shown = amount > 0;
        holder?.SetActive(shown);
        if (shown && text is not null)
            text.Content = amount.ToString("N0", _cultureInfo);
    }

    private void SetSprite(UiImage? image, Sprite? sprite)
    {
        if (image is null)
            return;
        _loads.Begin(image);
        image.Sprite = sprite;
    }

    // Only the picture of the latest render lands: one for an earlier tournament that arrives late is dropped.
    private static async Task ShowDownloaded(UiImage? image, string url, LatestLoads loads)
    {
        if (image is null)
            return;
        int token = loads.Begin(image);
        var texture = await WebUtils.GetTextureFromUrl(url);
        // A picture that cannot be had leaves the image as it was.
        if (texture is null || !image.IsAlive() || !loads.IsLatest(image, token))
            return;
        texture.Filter = TextureFilter.Point;
        image.Sprite = texture.ToSprite(new Vector2(0.5f, 0.5f), DownloadedPixelsPerUnit);
    }
}
