using System.Globalization;
using System.Numerics;
using Plumo.Client.Chain;
using Plumo.Client.Game.Hud;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;

namespace UI.Pages.Inventory;

/// <summary>
/// One item row of the resources tab: name, amount and icon, and for the three shields a button that activates one
/// by a wallet-signed transaction and then asks the backend until the shield is reported active.
/// </summary>
public class InventoryItemView : Behaviour
{
    public const string UseText = "Use";
    public const string ActiveText = "Active";

    /// <summary>Milliseconds between two reads of the active power-ups after an activation.</summary>
    public const int PollIntervalMs = 5000;

    private static readonly Items[] UsableItems = [Items.WoodenShield, Items.FeebleStickShield, Items.GuardiansShield];

    private UiText? _nameText;
    private UiText? _amountText;
    private UiImage? _image;
    private Button? _button;
    private UiText? _buttonText;

    public UiText? NameText { get => _nameText; set => _nameText = value; }
    public UiText? AmountText { get => _amountText; set => _amountText = value; }
    public UiImage? Image { get => _image; set => _image = value; }
    public Button? Button { get => _button; set => _button = value; }
    public UiText? ButtonText { get => _buttonText; set => _buttonText = value; }

    /// <summary>Whether a row of this item can activate it: only the shields can.</summary>
    public static bool IsUsable(Items item) => Array.IndexOf(UsableItems, item) >= 0;

    /// <summary>"X 1,234": the amount with grouped thousands in the current culture.</summary>
    public static string FormatAmount(BigInteger amount) => string.Format(CultureInfo.CurrentCulture, "X {0:N0}", amount);

    /// <summary>Fills the row; a null <paramref name="image"/> leaves the icon as it is until <see cref="ShowIcon"/>.</summary>
    public void Render(string name, BigInteger amount, Sprite? image, Items item)
    {
        if (_nameText is not null)
            _nameText.Content = name;
        if (_amountText is not null)
            _amountText.Content = FormatAmount(amount);
        if (image is not null)
            ShowIcon(image);
        SetUpButton(amount, item);
    }

    public void ShowIcon(Sprite image)
    {
        if (_image is not null)
            _image.Sprite = image;
    }

    /// <summary>Activates the item; once the chain confirms it, polls until the backend lists the power-up active.</summary>
    public async Task OnButtonClick(Items item)
    {
        _button?.Owner.SetActive(false);
        var activated = await ResourcesTab.Chain.ActivatePowerUp(item);
        if (!activated)
        {
            _button?.Owner.SetActive(true);
            return;
        }
        var token = DestroyToken;
        while (!token.IsCancellationRequested)
        {
            var answers = await UserManager.Instance.GetPowerUps();
            var items = new List<Items>(answers.Length);
            foreach (var answer in answers)
            {
                if (answer.Item is { } active)
                    items.Add(active);
            }
            if (items.Contains(item))
            {
                PowerUpItemsListView.SetCurrentItems(items);
                return;
            }
            try
            {
                await Task.Delay(TimeSpan.FromMilliseconds(PollIntervalMs), Clock, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private void SetUpButton(BigInteger amount, Items item)
    {
        if (_button is null)
            return;
        _button.Owner.SetActive(false);
        _button.Interactable = false;
        _button.Clicked.RemoveAll();
        if (!IsUsable(item))
            return;
        if (PowerUpItemsListView.GetCurrentItems().Contains(item))
        {
            ShowButton(interactable: false, ActiveText);
            return;
        }
        if (amount > 0)
        {
            ShowButton(interactable: true, UseText);
            _button.Clicked.Add(() => OnButtonClick(item).Forget());
        }
    }

    private void ShowButton(bool interactable, string text)
    {
        _button!.Owner.SetActive(true);
        _button.Interactable = interactable;
        if (_buttonText is not null)
            _buttonText.Content = text;
    }
}
