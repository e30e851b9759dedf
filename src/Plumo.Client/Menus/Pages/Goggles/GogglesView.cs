using System.Globalization;
using Plumo.Client.Game.Art;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using Utils;

namespace UI.Pages.Inventory;

/// <summary>
/// One goggles card of the tab's grid: name, picture, daily and total charges, a recharge button for spent owned
/// goggles, and the selected look. A click chooses the goggles if they still have a charge today.
/// </summary>
public class GogglesView : Behaviour, IScrollListView, IClickListener
{
    public const int MaxDailyCharges = 3;
    public const int MaxTotalCharges = 21;
    public const string SpriteLoadPath = GameArtAddresses.GogglesCardFolder;

    /// <summary>Rented goggles that have earned less than one token are drawn faded.</summary>
    public static readonly Color GreyedColor = new(100 / 255f, 100 / 255f, 100 / 255f, 100 / 255f);

    private UiText? _nameText;
    private UiText? _dailyChargesText;
    private UiText? _totalChargesText;
    private UiImage? _image;
    private Button? _rechargeButton;
    private UiImage? _selectedBackground;
    private UiImage? _nonSelectedBackground;
    private UiImage? _border;
    private GogglesItemDto? _goggles;

    public UiText? NameText { get => _nameText; set => _nameText = value; }
    public UiText? DailyChargesText { get => _dailyChargesText; set => _dailyChargesText = value; }
    public UiText? TotalChargesText { get => _totalChargesText; set => _totalChargesText = value; }
    public UiImage? Image { get => _image; set => _image = value; }
    public Button? RechargeButton { get => _rechargeButton; set => _rechargeButton = value; }
    public UiImage? SelectedBackground { get => _selectedBackground; set => _selectedBackground = value; }
    public UiImage? NonSelectedBackground { get => _nonSelectedBackground; set => _nonSelectedBackground = value; }
    public UiImage? Border { get => _border; set => _border = value; }

    public GogglesItemDto? Goggles => _goggles;

    /// <summary>The card shows the selected look.</summary>
    public bool IsSelected => _selectedBackground is not null && _selectedBackground.Owner.ActiveSelf;

    public void SetData(ScrollListData data)
    {
        if (data is GogglesItemDto goggles)
            Render(goggles);
    }

    public void Render(GogglesItemDto goggles)
    {
        ArgumentNullException.ThrowIfNull(goggles);
        _goggles = goggles;
        SetText(_dailyChargesText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", goggles.DailyAttempts, MaxDailyCharges));
        SetText(_totalChargesText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", goggles.TotalAttempts, MaxTotalCharges));
        _rechargeButton?.Owner.SetActive(goggles.TotalAttempts == 0 && !goggles.IsRented);
        SetText(_nameText, goggles.ViewData.Name);
        // The look follows the data at once, so a reused card never keeps another pair's selection and a pair whose
        // picture is missing still shows as chosen; only the picture waits for its sprite.
        if (goggles.DailyAttempts > 0 && goggles.Id == UserManager.Instance.SelectedGogglesId)
            Select();
        else
            Deselect();
        if (_image is not null)
            _image.Color = goggles.IsRented && goggles.EarnedPlmTokens < 1 ? GreyedColor : Color.White;
        AssetStore.Current?.LoadSprite(GameArtAddresses.GogglesCard(goggles.ViewData.ImageName ?? "")).WhenDone(sprite =>
        {
            // The grid reuses cards: a picture that arrives after the card moved on to other goggles is not theirs.
            if (sprite is null || !ReferenceEquals(_goggles, goggles) || !this.IsAlive() || _image is null)
                return;
            _image.Sprite = sprite;
        });
    }

    public void OnClicked(PointerInfo pointer) => OnClick();

    /// <summary>Chooses these goggles, unless they are chosen already or have no charge left today.</summary>
    public void OnClick()
    {
        if (_goggles is null || IsSelected || _goggles.DailyAttempts == 0)
            return;
        Select();
        UserManager.Instance.SetSelectedGogglesId(_goggles.Id);
    }

    public void Select()
    {
        _nonSelectedBackground?.Owner.SetActive(false);
        _selectedBackground?.Owner.SetActive(true);
        _border?.Owner.SetActive(true);
        Scenes.FindFirst<GogglesTab>()?.OnGogglesSelected(this);
    }

    public void Deselect()
    {
        _nonSelectedBackground?.Owner.SetActive(true);
        _selectedBackground?.Owner.SetActive(false);
        _border?.Owner.SetActive(false);
    }

    private static void SetText(UiText? text, string? value)
    {
        if (text is not null)
            text.Content = value;
    }
}
