using Plumo.Client.Game;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace UI.Pages.Inventory;

/// <summary>A column of item rows; each row is filled at once and shows its item's icon when it has loaded.</summary>
public class InventoryItemList : ListRenderer<InventoryData, InventoryItemView>
{
    protected override void InitializeView(InventoryItemView view, InventoryData data)
    {
        var (name, _) = ItemsMapper.MapEnum(data.Item);
        view.Render(name, data.Count, null, data.Item);
        AssetStore.Current?.LoadSprite(ItemsMapper.SpriteAddress(data.Item)).WhenDone(sprite =>
        {
            // Without its icon the row still shows its name, amount and button; a row destroyed by a later render is gone.
            if (sprite is not null && view.IsAlive())
                view.ShowIcon(sprite);
        });
    }
}
