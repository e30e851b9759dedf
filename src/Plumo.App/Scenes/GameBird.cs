using System.Numerics;
using Plumo.Client.Game.Render;
using Plumo.Engine;

namespace Plumo.App.Scenes;

/// <summary>The player's bird in the tower: the game's bird renderer over its stacked layers, without a backdrop.</summary>
internal static class GameBird
{
    public static BirdRenderer Build(SceneObject owner, float size, int sortingOrder)
    {
        owner.Transform.LocalScale = new Vector3(size, 1f, size);
        var renderer = owner.Add<BirdRenderer>();
        // The tower is the bird's background here.
        renderer.renderBackground = false;
        SpriteDrawer Layer(string name, int order) => SceneArt.Drawer(owner, name, null, Vector3.One, sortingOrder + order);
        renderer.background = Layer("background", 0);
        renderer.body = Layer("body", 1);
        renderer.wings = Layer("wings", 2);
        renderer.beak = Layer("beak", 3);
        renderer.eyes = Layer("eyes", 4);
        renderer.accessory = Layer("accessory", 5);
        renderer.headwear = Layer("headwear", 6);
        return renderer;
    }
}
