using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.History;

/// <summary>One loot cell of a goggles game: the reward's picture and amount, filled once the picture has loaded.</summary>
public class HistoryLootItemView : Behaviour
{
    public const string SpriteFolder = "Assets/Sprites/Resources/";

    private UiImage? _image;
    private UiText? _amount;

    public UiImage? Image { get => _image; set => _image = value; }
    public UiText? Amount { get => _amount; set => _amount = value; }

    public static string SpriteAddress(RewardType type) => SpriteFolder + type + ".png";

    public void Render(RewardType type, string? amount)
    {
        AssetStore.Current?.LoadSprite(SpriteAddress(type)).WhenDone(sprite =>
        {
            // Without its picture the cell stays as the template made it; a cell re-rendered meanwhile is gone.
            if (sprite is null || !this.IsAlive())
                return;
            if (_image is not null)
                _image.Sprite = sprite;
            if (_amount is not null)
                _amount.Content = "x" + amount;
        });
    }
}
