using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.App.Scenes;

/// <summary>
/// Scene set-up helper: when its object is created (pool copies too) it loads the sprite at <see cref="Address"/>
/// into the sprite drawer on the same object.
/// </summary>
public sealed class SpriteFromAddress : Behaviour
{
    public string Address { get; set; } = "";

    protected override void OnCreated()
    {
        if (AssetStore.Current is not { } store || Address.Length == 0)
            return;
        store.LoadSprite(Address).WhenDone(sprite =>
        {
            if (sprite is not null && !IsDestroyed && Get<SpriteDrawer>() is { } drawer)
                drawer.Sprite = sprite;
        });
    }
}
