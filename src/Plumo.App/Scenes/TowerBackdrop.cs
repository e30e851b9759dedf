using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.App.Scenes;

/// <summary>
/// The tower's wall behind the platforms: a strip of brick tiles fixed in the world, recycled around the camera
/// as it climbs, so the climb reads as movement even between platforms.
/// </summary>
internal sealed class TowerBackdrop : Behaviour
{
    private const float TileHeight = 1f;
    private const float TowerWidth = 5.2f;
    private const int TileCount = 14;
    private const int TilePixels = 64;

    private readonly List<Transform> _tiles = [];

    public Transform? CameraTransform { get; set; }

    protected override void OnCreated()
    {
        Sprite wall = SceneArt.Generated("tower-wall", Bricks(), TilePixels / TileHeight);
        for (int i = 0; i < TileCount; i++)
        {
            var tile = new SceneObject("Wall " + i, Owner);
            tile.Transform.LocalScale = new Vector3(TowerWidth / TileHeight, 1f, 1f);
            var drawer = tile.Add<SpriteDrawer>();
            drawer.Sprite = wall;
            drawer.SortingOrder = -100;
            _tiles.Add(tile.Transform);
        }
        Place();
    }

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (CameraTransform is null)
        {
            return;
        }
        Vector3 camera = CameraTransform.Position;
        float first = MathF.Floor(camera.Z / TileHeight) * TileHeight - TileHeight * (TileCount / 2);
        for (int i = 0; i < _tiles.Count; i++)
        {
            _tiles[i].Position = new Vector3(camera.X, -1f, first + i * TileHeight);
        }
    }

    /// <summary>A square of warm stone bricks with darker mortar, tiling seamlessly upwards.</summary>
    private static PixelImage Bricks()
    {
        var image = new PixelImage(TilePixels, TilePixels);
        var mortar = new Rgba32(96, 78, 70);
        for (int y = 0; y < TilePixels; y++)
        {
            int row = y / 16;
            for (int x = 0; x < TilePixels; x++)
            {
                int shifted = (x + (row % 2 == 0 ? 0 : 16)) % TilePixels;
                bool isMortar = y % 16 == 0 || shifted % 32 == 0;
                byte shade = (byte)(150 + (row * 7 + shifted / 32 * 13) % 20);
                image.SetPixel(x, y, isMortar ? mortar : new Rgba32(shade, (byte)(shade - 28), (byte)(shade - 48)));
            }
        }
        return image;
    }
}
