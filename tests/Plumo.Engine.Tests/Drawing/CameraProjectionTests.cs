/*
 * Checks the conversion between world and screen points, the visible area, and the mapping of 3D
 * positions to the camera's plane. CameraProjection is built from centre, size and screen
 * dimensions, so each case can be worked out by hand and needs no engine.
 */
using System.Numerics;

namespace Plumo.Engine.Tests.Drawing;

public class CameraProjectionTests
{
    // centre x, centre y, size, screen w, screen h, world x, world y, screen x, screen y
    [Theory]
    [InlineData(0f, 0f, 5f, 540, 960, 0f, 0f, 270f, 480f)]
    [InlineData(0f, 0f, 5f, 540, 960, 1f, 2f, 366f, 672f)]
    [InlineData(0f, 0f, 5f, 540, 960, -2.8125f, -5f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 540, 960, 2.8125f, 5f, 540f, 960f)]
    [InlineData(10f, 3f, 2f, 200, 100, 10f, 3f, 100f, 50f)]
    [InlineData(10f, 3f, 2f, 200, 100, 6f, 1f, 0f, 0f)]
    [InlineData(10f, 3f, 2f, 200, 100, 14f, 5f, 200f, 100f)]
    [InlineData(-1f, 2.6f, 3.33f, 1000, 666, -1f, 5.93f, 500f, 666f)]
    public void World_and_screen_points_map_both_ways_with_a_bottom_left_origin(float cx, float cy, float size,
        int w, int h, float wx, float wy, float sx, float sy)
    {
        // Pixels per unit are screen height / (2 × size). For 960 and size 5 that is 96, so world
        // (1, 2) lands at 270 + 96 = 366 and 480 + 192 = 672.
        var camera = new CameraProjection(new Vector2(cx, cy), size, w, h);

        var screen = camera.WorldToScreen(new Vector2(wx, wy));
        var world = camera.ScreenToWorld(new Vector2(sx, sy));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
    }

    [Fact]
    public void Size_is_half_the_view_height_and_the_width_follows_the_aspect()
    {
        var camera = new CameraProjection(new Vector2(1f, 2f), 5f, 540, 960);

        // Half the height is 5, so y runs from -3 to 7; half the width is 5 × 540 / 960 = 2.8125.
        Assert.Equal(new Bounds2(1f - 2.8125f, -3f, 1f + 2.8125f, 7f), camera.View);
    }

    [Theory]
    [InlineData(0f, 540, 960)]
    [InlineData(-1f, 540, 960)]
    [InlineData(float.NaN, 540, 960)]
    [InlineData(5f, 0, 960)]
    public void A_degenerate_camera_draws_nothing_and_converts_to_the_centre(float size, int w, int h)
    {
        var camera = new CameraProjection(new Vector2(3f, 4f), size, w, h);

        Assert.False(camera.IsDrawable);
        // With no usable scale, any screen point falls back to the camera's centre, and the
        // reverse conversion must still give a finite number.
        Assert.Equal(new Vector2(3f, 4f), camera.ScreenToWorld(new Vector2(10f, 10f)));
        Assert.True(float.IsFinite(camera.WorldToScreen(new Vector2(100f, 100f)).X));
    }

    [Fact]
    public void The_horizontal_plane_puts_z_up_on_screen()
    {
        var world = new Vector3(1.5f, 10f, 7f);

        var plane = CameraProjection.ToPlane(world, CameraPlane.XZ);

        Assert.Equal(new Vector2(1.5f, 7f), plane);
        // ToPlane drops the world height, so FromPlane needs it handed back, here 10, to restore
        // the point.
        Assert.Equal(world, CameraProjection.FromPlane(plane, 10f, CameraPlane.XZ));
        Assert.Equal(new Vector2(1.5f, 10f), CameraProjection.ToPlane(world, CameraPlane.XY));
    }
}
