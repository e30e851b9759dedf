using Plumo.Client.Game;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace UI.Pages.Inventory;

/// <summary>A column of item rows; each row is filled once its item's icon has loaded.</summary>
public class InventoryItemList : ListRenderer<InventoryData, InventoryItemView>
{
    protected override void InitializeView(InventoryItemView view, InventoryData data)
    {
        var (name, _) = ItemsMapper.MapEnum(data.Item);
        AssetStore.Current?.LoadSprite(ItemsMapper.SpriteAddress(data.Item)).WhenDone(sprite =>
        {
            // A row without its icon keeps the template's texts; a row destroyed by a later render is gone.
            if (sprite is null || !view.IsAlive())
                return;
            view.Render(name, data.Count, sprite, data.Item);
        });
    }
}
