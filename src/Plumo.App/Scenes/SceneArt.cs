using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.App.Scenes;

/// <summary>Small helpers the scene builders use to put art on objects.</summary>
internal static class SceneArt
{
    /// <summary>A child object drawing the sprite at <paramref name="address"/> once the asset store has it.</summary>
    public static SpriteDrawer Drawer(SceneObject parent, string name, string? address, Vector3 scale, int sortingOrder,
        Color? color = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalScale = scale;
        var drawer = obj.Add<SpriteDrawer>();
        drawer.SortingOrder = sortingOrder;
        drawer.Color = color ?? Color.White;
        if (address is not null)
        {
            Load(address, sprite =>
            {
                if (drawer.IsAlive())
                {
                    drawer.Sprite = sprite;
                }
            });
        }
        return drawer;
    }

    /// <summary>Loads a sprite through the app's asset store; a failed load has been logged by the store.</summary>
    public static void Load(string address, Action<Sprite> loaded)
    {
        if (AssetStore.Current is not { } store)
        {
            return;
        }
        store.LoadSprite(address).WhenDone(sprite =>
        {
            if (sprite is not null)
            {
                loaded(sprite);
            }
        });
    }

    /// <summary>
    /// An animation's frames 1 to <paramref name="count"/>, each filled in as its load completes (a frame whose load
    /// failed stays empty).
    /// </summary>
    public static Sprite[] LoadFrames(int count, Func<int, string> address)
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            int frame = i;
            Load(address(frame + 1), s => frames[frame] = s);
        }
        return frames;
    }

    /// <summary>A sprite made here from pixels, once per engine and name (flat shapes the content has no art for).</summary>
    public static Sprite Generated(string name, PixelImage image, float pixelsPerUnit, Vector2? pivot = null)
    {
        var textures = DrawingLayer.For(Engine.Engine.Current).Textures;
        string address = "generated:" + name;
        if (!textures.TryGet(address, out Texture texture))
        {
            texture = textures.GetOrCreate(address, PngEncoder.Encode(image))
                ?? throw new InvalidOperationException("The drawing layer made no texture for " + address + ".");
        }
        return Sprite.WholeTexture(texture, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>A soft white dot for particles.</summary>
    public static Sprite Dot()
    {
        const int size = 16;
        var image = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - size / 2f + 0.5f, dy = y - size / 2f + 0.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
                if (d < 1f)
                {
                    image.SetPixel(x, y, new Rgba32(255, 255, 255, (byte)(255 * (1f - d * d))));
                }
            }
        }
        return Generated("dot", image, size * 5f);
    }
}
