using System.Numerics;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;

namespace Plumo.App.Scenes;

/// <summary>
/// The default bird's layers on the home page's card, drawn from the default bird's folder. It stands in for the
/// menu bird renderer, which draws the selected bird by its traits once it is part of the menu.
/// </summary>
internal sealed class DemoBirdPicture : Behaviour
{
    private static readonly string[] Layers = ["Wings 1", "Body", "Accessories", "Mouth", "Eyes", "Head"];

    private readonly List<(UiImage Image, string Address)> _layers = new();

    public static void Build(SceneObject card)
    {
        var picture = LayoutRect.Create("Bird", card);
        picture.Stretch(new Padding(30, 30, 30, 30));
        var component = picture.Owner.Add<DemoBirdPicture>();
        foreach (var layer in Layers)
        {
            var rect = LayoutRect.Create(layer, picture.Owner);
            rect.Stretch();
            var image = MenuUi.Image(rect, new Color(0, 0, 0, 0));
            image.KeepAspect = true;
            component._layers.Add((image, BirdSpriteAddresses.Root + BirdSpriteAddresses.DefaultFolder + "/" + layer + ".png"));
        }
    }

    protected override void OnStarted()
    {
        if (AssetStore.Current is not { } store)
            return;
        foreach (var (image, address) in _layers)
        {
            store.LoadSprite(address).WhenDone(sprite =>
            {
                if (sprite is null || image.IsDestroyed)
                    return;
                image.Sprite = sprite;
                image.Color = Color.White;
            });
        }
    }
}
