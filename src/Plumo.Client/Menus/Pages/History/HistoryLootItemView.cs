using Plumo.Client.Game.Art;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.History;

/// <summary>One loot cell of a goggles game: the reward's picture and amount, the amount at once and the picture once it has loaded.</summary>
public class HistoryLootItemView : Behaviour
{
    public const string SpriteFolder = GameArtAddresses.ResourcesFolder;

    private UiImage? _image;
    private UiText? _amount;

    public UiImage? Image { get => _image; set => _image = value; }
    public UiText? Amount { get => _amount; set => _amount = value; }

    public static string SpriteAddress(RewardType type) => SpriteFolder + type + ".png";

    public void Render(RewardType type, string? amount)
    {
        if (_amount is not null)
            _amount.Content = "x" + amount;
        AssetStore.Current?.LoadSprite(SpriteAddress(type)).WhenDone(sprite =>
        {
            // Without its picture the cell keeps the template's image; a cell re-rendered meanwhile is gone.
            if (sprite is null || !this.IsAlive() || _image is null)
                return;
            _image.Sprite = sprite;
        });
    }
}
