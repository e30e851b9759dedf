using System.Numerics;
using Plumo.Client.Game;
using Plumo.Client.Game.Platformer;
using Plumo.Engine;
using Utils.Models.Responses;

namespace Plumo.App.Scenes;

/// <summary>
/// Draws the default bird from its six stacked parts, until the game's bird renderer takes its place in the scene.
/// It knows only the default bird's addresses, so every player looks like the demo bird here.
/// </summary>
internal sealed class StandInBirdRenderer : Behaviour, IGameBirdRenderer
{
    private const string Folder = "Assets/AddressableSprites/Default/Bird/";

    private static readonly string[] Parts = ["Wings 1", "Body", "Accessories", "Mouth", "Eyes", "Head"];

    private readonly List<SpriteDrawer> _layers = [];

    /// <summary>Builds the layers under <paramref name="owner"/>, bottom first, at the given sorting order and up.</summary>
    public static StandInBirdRenderer Build(SceneObject owner, float size, int sortingOrder)
    {
        var renderer = owner.Add<StandInBirdRenderer>();
        owner.Transform.LocalScale = new Vector3(size, 1f, size);
        for (int i = 0; i < Parts.Length; i++)
        {
            renderer._layers.Add(SceneArt.Drawer(owner, Parts[i], null, Vector3.One, sortingOrder + i));
        }
        return renderer;
    }

    public void Render(BirdModel? bird, GameSettings settings)
    {
        for (int i = 0; i < Parts.Length; i++)
        {
            SpriteDrawer layer = _layers[i];
            SceneArt.Load(Folder + Parts[i] + ".png", sprite =>
            {
                if (layer.IsAlive())
                {
                    layer.Sprite = sprite;
                }
            });
        }
    }
}
