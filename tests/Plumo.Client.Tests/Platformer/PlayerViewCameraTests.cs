/*
 * Checks that a PlayerView added without a camera takes the scene's base camera, even when an
 * overlay camera already exists.
 */
using Plumo.Client.Game.Platformer;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;

namespace Plumo.Client.Tests.Platformer;

/// <summary>The camera the bird carries up the tower when none is given.</summary>
[Collection(EngineCollection.Name)]
public sealed class PlayerViewCameraTests : EngineScope
{
    [Fact]
    public void The_bird_carries_the_scenes_base_camera_not_an_overlay_made_before_it()
    {
        // Created first on purpose: a lookup that took the earliest camera would return this one.
        var overlay = new SceneObject("Overlay camera").Add<OrthoCamera>();
        overlay.RenderType = CameraRenderType.Overlay;
        var world = new SceneObject("Camera").Add<OrthoCamera>();
        var view = new SceneObject("Player").Add<PlayerView>();

        Assert.Same(world, view.Camera);
    }
}
