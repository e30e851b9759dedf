using Plumo.Client.Chain;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Hud;

/// <summary>One power-up icon: invisible until its sprite arrives, so a failed load leaves an empty slot.</summary>
public class PowerUpItemView : Behaviour
{
    private UiImage? _image;

    public UiImage? Image { get => _image; set => _image = value; }

    public void Render(Items item)
    {
        var image = _image;
        if (image is null)
            return;
        image.Color = new Color(1f, 1f, 1f, 0f);
        AssetStore.Current?.LoadSprite(ItemsMapper.SpriteAddress(item)).WhenDone(sprite =>
        {
            if (sprite is null || !image.IsAlive())
                return;
            image.Sprite = sprite;
            image.Color = Color.White;
        });
    }
}
