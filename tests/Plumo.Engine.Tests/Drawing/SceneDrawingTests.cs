/*
 * Runs whole headless frames and checks what the drawing layer hands to its backend. The
 * constructor fixes the screen at 200 × 200 pixels and plugs in a recording backend; a test then
 * builds cameras and sprites with the helpers, calls Driver.Step and reads the recorded views,
 * sprites or labels. The recording describes the latest frame, so after several steps a test sees
 * the last one. Sprites are told apart by name, which SpriteAt gives to both the object and its
 * sprite.
 */
using System.Numerics;

namespace Plumo.Engine.Tests.Drawing;

public class SceneDrawingTests : EngineTest
{
    private readonly HeadlessDrawBackend _backend = new();

    public SceneDrawingTests()
    {
        Driver.SetScreenSize(200, 200);
        DrawingLayer.For(Driver.Engine).Backend = _backend;
    }

    private static Sprite Square(string name)
    {
        var sprite = Sprite.WholeTexture(new Texture(100, 100), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }

    private static SpriteDrawer SpriteAt(string name, Vector3 position, int order = 0, int layer = 0,
        SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var drawer = obj.Add<SpriteDrawer>();
        drawer.Sprite = Square(name);
        drawer.SortingOrder = order;
        drawer.Layer = layer;
        return drawer;
    }

    /// <summary>
    /// A mask of -1 has every bit set and so takes in every layer; mask 1 selects layer 0 and mask
    /// 2 selects layer 1.
    /// </summary>
    private static OrthoCamera CameraAt(Vector3 position, CameraRenderType type = CameraRenderType.Base,
        int mask = -1, float depth = 0f)
    {
        var camera = new SceneObject("camera").Add<OrthoCamera>();
        camera.Transform.LocalPosition = position;
        camera.RenderType = type;
        camera.CullingMask = mask;
        camera.Depth = depth;
        return camera;
    }

    private List<string> Drawn() => _backend.Sprites.Select(s => s.Sprite.Name).ToList();

    [Fact]
    public void Each_camera_draws_what_it_sees_sorted_and_overlays_come_after_their_base()
    {
        // The base camera draws "bottom" (-2) before "top" (3), while x = 40 lies outside its
        // view. The "hud" sprite comes last in spite of its order of -50, because sorting stays
        // within one camera and the overlay follows its base.
        var baseCamera = CameraAt(new Vector3(0f, 0f, -10f), mask: 1);
        var overlay = CameraAt(new Vector3(0f, 0f, -10f), CameraRenderType.Overlay, mask: 2);
        baseCamera.Stack.Add(overlay);
        SpriteAt("top", new Vector3(1f, 0f, 0f), order: 3);
        SpriteAt("bottom", new Vector3(-1f, 0f, 0f), order: -2);
        SpriteAt("far away", new Vector3(40f, 0f, 0f));
        SpriteAt("hud", Vector3.Zero, order: -50, layer: 1);
        // This overlay is in no camera's stack and so gets no view: 2 views are counted although
        // its mask would take in both layers.
        var lonelyOverlay = CameraAt(Vector3.Zero, CameraRenderType.Overlay);

        Driver.Step();

        Assert.Equal(["bottom", "top", "hud"], Drawn());
        Assert.Equal(2, _backend.Views.Count);
        Assert.NotNull(lonelyOverlay);
    }

    [Fact]
    public void Base_cameras_draw_by_depth_and_disabled_or_hidden_sprites_do_not_draw()
    {
        // Created first but with the greater depth, so its sprite must come second: depth decides,
        // not the order of creation.
        CameraAt(Vector3.Zero, mask: 2, depth: 5f);
        CameraAt(Vector3.Zero, mask: 1, depth: -1f);
        SpriteAt("first camera", Vector3.Zero);
        SpriteAt("second camera", Vector3.Zero, layer: 1);
        SpriteAt("disabled", Vector3.Zero).Enabled = false;
        SpriteAt("inactive", Vector3.Zero).Owner.SetActive(false);
        SpriteAt("no sprite", Vector3.Zero).Sprite = null;

        Driver.Step();

        Assert.Equal(["first camera", "second camera"], Drawn());
    }

    [Fact]
    public void An_overlay_leaves_the_stack_when_its_scene_unloads()
    {
        Scenes.Register("Hud", scene =>
        {
            var overlay = new SceneObject("hud camera").Add<OrthoCamera>();
            overlay.RenderType = CameraRenderType.Overlay;
        });
        var baseCamera = CameraAt(Vector3.Zero);
        // The base camera and the sprite are both kept across scenes, so the unload takes away
        // just the overlay.
        baseCamera.Owner.KeepAcrossScenes();
        Scenes.Load("Hud", SceneLoadMode.Additive);
        // The frame carries out the load, so the overlay exists only after this step. The builder
        // hands out no reference, hence the search through OrthoCamera.All.
        Driver.Step();
        var hudCamera = OrthoCamera.All.Single(c => c.RenderType == CameraRenderType.Overlay);
        baseCamera.Stack.Add(hudCamera);
        SpriteAt("s", Vector3.Zero).Owner.KeepAcrossScenes();
        Driver.Step();
        Assert.Equal(2, _backend.Views.Count);

        Scenes.UnloadAsync("Hud");
        Driver.Step(2);

        Assert.Empty(baseCamera.Stack);
        Assert.Single(_backend.Views);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_camera_of_no_size_draws_nothing(float size)
    {
        CameraAt(Vector3.Zero).OrthographicSize = size;
        SpriteAt("s", Vector3.Zero);

        Driver.Step();

        Assert.Empty(_backend.Views);
        Assert.Empty(_backend.Sprites);
    }

    [Fact]
    public void The_platformer_plane_is_seen_from_above_with_z_up()
    {
        var camera = CameraAt(new Vector3(0f, 10f, 2.6f));
        camera.Plane = CameraPlane.XZ;
        camera.OrthographicSize = 5f;
        var player = SpriteAt("player", new Vector3(1f, 0f, 4.6f));

        Driver.Step();

        var drawn = Assert.Single(_backend.Sprites);
        Assert.Equal(new Vector2(1f, 4.6f), drawn.Position);
        var screen = camera.WorldToScreenPoint(player.Transform.Position);
        Assert.Equal(120f, screen.X, 3); // 20 px per unit, centre at 100
        Assert.Equal(140f, screen.Y, 3); // 2 units above the camera: up on screen
        Assert.Equal(10f, screen.Z, 3);
        // The way back: x = (200 - 100) / 20 = 5, z = 2.6 + (180 - 100) / 20 = 6.6, and a depth of
        // 10 below the camera's y of 10 gives y = 0.
        var back = camera.ScreenToWorldPoint(new Vector3(200f, 180f, 10f));
        Assert.Equal(new Vector3(5f, 0f, 6.6f), back);
    }

    [Fact]
    public void Mirroring_by_scale_or_flip_and_parent_rotation_reach_the_draw()
    {
        CameraAt(Vector3.Zero);
        var parent = new SceneObject("parent");
        // A quarter turn of the parent carries the child from (1, 0) to (0, 1) and adds π/2 to its
        // rotation.
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        SpriteAt("child", new Vector3(1f, 0f, 0f), parent: parent);
        var mirrored = SpriteAt("mirrored", Vector3.Zero);
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var flipped = SpriteAt("flipped", Vector3.Zero);
        flipped.FlipX = true;
        // Flip and negative scale multiply: -1 × -1 = 1, so this sprite is drawn unmirrored.
        var both = SpriteAt("both", Vector3.Zero);
        both.FlipX = true;
        both.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        Driver.Step();

        var byName = _backend.Sprites.ToDictionary(s => s.Sprite.Name);
        Assert.Equal(0f, byName["child"].Position.X, 4);
        Assert.Equal(1f, byName["child"].Position.Y, 4);
        Assert.Equal(MathF.PI / 2f, byName["child"].Rotation, 4);
        Assert.Equal(new Vector2(-1f, 1f), byName["mirrored"].Scale);
        Assert.Equal(0f, byName["mirrored"].Rotation);
        Assert.Equal(new Vector2(-1f, 1f), byName["flipped"].Scale);
        Assert.Equal(new Vector2(1f, 1f), byName["both"].Scale);
    }

    [Fact]
    public void A_clone_draws_on_its_own()
    {
        CameraAt(Vector3.Zero);
        var original = SpriteAt("original", Vector3.Zero);

        var copy = SceneObject.Instantiate(original);
        copy.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // Switched off after the copy is made, so the single draw at x = 1 has to come from the
        // clone.
        original.Enabled = false;
        Driver.Step();

        var drawn = Assert.Single(_backend.Sprites);
        Assert.Equal(new Vector2(1f, 0f), drawn.Position);
    }

    [Fact]
    public void Labels_draw_only_in_the_interface_pass()
    {
        var labeller = new SceneObject("gui").Add<Labeller>();
        // Called outside OnGui, this label must leave no trace. The one recorded comes from
        // Labeller, with white and size 14 filled in because its call names neither.
        Gui.Label(0, 0, 10, 10, "outside");

        Driver.Step();

        var label = Assert.Single(_backend.Labels);
        Assert.Equal(new GuiLabel(0f, 20f, 200f, 20f, "Current score: 3", Color.White, 14), label);
        Assert.NotNull(labeller);
    }

    private sealed class Labeller : Behaviour
    {
        protected override void OnGui() => Gui.Label(0, 20, 200, 20, "Current score: 3");
    }
}
