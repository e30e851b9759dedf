/*
 * Checks SpriteDrawList alone, with no engine or backend. A test adds draws built by At, calls
 * CullAndSort with a view rectangle, and then reads the survivors in drawing order through
 * VisibleCount and Visible. Where order matters, a sprite's x doubles as its identity, so one list
 * of x values shows both what was kept and in which order.
 */
using System.Numerics;

namespace Plumo.Engine.Tests.Drawing;

public class SpriteDrawListTests
{
    private static readonly Sprite Square =
        Sprite.WholeTexture(new Texture(100, 100), new Vector2(0.5f, 0.5f)); // 1 × 1 world unit

    private static SpriteDraw At(float x, float y, int order = 0, int layer = 0, Sprite? sprite = null) => new()
    {
        Sprite = sprite ?? Square, Position = new Vector2(x, y), Scale = Vector2.One, Color = Color.White,
        SortingOrder = order, Layer = layer,
    };

    private static List<float> VisibleXs(SpriteDrawList list)
    {
        var xs = new List<float>();
        for (var i = 0; i < list.VisibleCount; i++)
            xs.Add(list.Visible(i).Position.X);
        return xs;
    }

    [Fact]
    public void Visible_sprites_come_back_to_front_by_order_and_then_by_insertion()
    {
        var list = new SpriteDrawList();
        list.Add(At(1f, 0f, order: 5));
        list.Add(At(2f, 0f, order: -3));
        list.Add(At(3f, 0f, order: 5));
        list.Add(At(4f, 0f, order: 0));
        list.Add(At(5f, 0f, order: -3));

        // Equal orders keep the order of adding: -3 gives 2 then 5, 0 gives 4, and 5 gives 1 then
        // 3.
        list.CullAndSort(new Bounds2(-10f, -10f, 10f, 10f));

        Assert.Equal([2f, 5f, 4f, 1f, 3f], VisibleXs(list));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(5.4f, 0f, true)] // overlaps the right edge by its half width
    [InlineData(5.6f, 0f, false)]
    [InlineData(0f, -5.6f, false)]
    [InlineData(-5.5f, 5.5f, true)] // corner touching
    public void Sprites_outside_the_view_are_culled(float x, float y, bool visible)
    {
        var list = new SpriteDrawList();
        // The sprite reaches 0.5 to each side of its position: at x = 5.6 its left edge is at 5.1,
        // outside a view that ends at 5.
        list.Add(At(x, y));

        Assert.Equal(visible ? 1 : 0, list.CullAndSort(new Bounds2(-5f, -5f, 5f, 5f)));
    }

    [Fact]
    public void Bounds_follow_pivot_negative_scale_and_rotation()
    {
        var bottomLeftPivot = Sprite.WholeTexture(new Texture(200, 100), Vector2.Zero); // 2 × 1
        // Unscaled it spans x from 0 to 2; the scale of -1 mirrors it about the pivot, to -2 up to
        // 0.
        var mirrored = At(0f, 0f, sprite: bottomLeftPivot) with { Scale = new Vector2(-1f, 1f) };
        // A unit square turned by 45° reaches half its diagonal, √0.5 ≈ 0.707, from the centre.
        var turned = At(0f, 0f) with { Rotation = MathF.PI / 4f };

        var m = mirrored.ComputeBounds();
        var t = turned.ComputeBounds();

        Assert.Equal(new Bounds2(-2f, 0f, 0f, 1f), m);
        Assert.Equal(MathF.Sqrt(0.5f), t.MaxX, 4);
        Assert.Equal(-MathF.Sqrt(0.5f), t.MinY, 4);
    }

    [Fact]
    public void A_camera_sees_only_its_layers_and_released_textures_are_skipped()
    {
        var released = Sprite.WholeTexture(new Texture(10, 10), new Vector2(0.5f, 0.5f));
        released.Texture.Release();
        var list = new SpriteDrawList();
        list.Add(At(1f, 0f, layer: 0));
        list.Add(At(2f, 0f, layer: 5));
        list.Add(At(3f, 0f, sprite: released));

        // The mask selects layer 5 alone. Count still includes the layer 0 sprite that the mask
        // hides, but not the one whose texture was released.
        list.CullAndSort(new Bounds2(-10f, -10f, 10f, 10f), cullingMask: 1 << 5);

        Assert.Equal([2f], VisibleXs(list));
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var list = new SpriteDrawList();
        void Frame()
        {
            list.Clear();
            for (var i = 0; i < 8000; i++)
                list.Add(At(i * 0.5f - 2000f, (i % 7) - 3f, order: i % 11));
            list.CullAndSort(new Bounds2(-3f, -5f, 3f, 5f));
        }
        // The first frame lets the list grow its storage. Clear must keep that storage, or the
        // measured second frame would allocate again.
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.True(list.VisibleCount > 0);
    }
}
