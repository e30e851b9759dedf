/*
 * Tests the components that adapt the picture to the screen and keep cameras and masks in order.
 * Each test puts them on bare scene objects, changes the screen, the scene or an object's active
 * state, and steps frames where the effect is due on a later one. The camera tests add a
 * ResolutionMonitor beside FitCameraSize, while the CanvasHelper tests rely on the static list and
 * event that its instances share.
 */
using System.Numerics;
using Plumo.Client.Menus.Shell;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Tests.Shell;

/// <summary>Camera size by orientation, overlay-camera stacking, safe-area anchoring and the mask switch.</summary>
[Collection(EngineCollection.Name)]
public sealed class ScreenHelperTests : EngineScope
{
    /// <summary>
    /// The portrait rows fit twice the height over the width: 2 * 1920 / 1080 = 3.5556, and 2 for a
    /// square, which counts as portrait. Landscape has a fixed size, reached as soon as the width
    /// is one pixel larger.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 3.5556f, false)]
    [InlineData(540, 960, 3.5556f, false)]
    [InlineData(1000, 1000, 2f, false)]
    [InlineData(1920, 1080, 4.5f, true)]
    [InlineData(961, 960, 4.5f, true)]
    public void Camera_size_follows_the_orientation(int width, int height, float size, bool overlaysOn)
    {
        Driver.SetScreenSize(width, height);
        Driver.Step();
        new SceneObject("Monitor").Add<ResolutionMonitor>();
        var overlay = new SceneObject("LandscapeOnly");
        // Starts in the opposite of the expected state, so the final check proves that the
        // component switched it, in either direction.
        overlay.SetActive(!overlaysOn);
        var obj = new SceneObject("Camera");
        var camera = obj.Add<OrthoCamera>();
        obj.Add<FitCameraSize>()._landscapeOverlay = [overlay];
        Driver.Step();

        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(overlaysOn, overlay.ActiveSelf);
    }

    [Fact]
    public void Turning_the_screen_refits_the_camera()
    {
        new SceneObject("Monitor").Add<ResolutionMonitor>();
        var obj = new SceneObject("Camera");
        var camera = obj.Add<OrthoCamera>();
        obj.Add<FitCameraSize>();
        Driver.Step();

        // The camera was fitted once before this, so the new size can only come from noticing the
        // change.
        Driver.SetScreenSize(960, 540);
        Driver.Step(2);
        Assert.Equal(FitCameraSize.LandscapeSize, camera.OrthographicSize);
    }

    [Fact]
    public void Overlay_camera_joins_each_base_camera_once_however_often_scenes_load_and_leaves_as_often()
    {
        var overlayObject = new SceneObject("Overlay");
        var overlay = overlayObject.Add<OrthoCamera>();
        overlay.RenderType = CameraRenderType.Overlay;
        var assigner = overlayObject.Add<OverlayAssignerCamera>();
        // Overlay and assigner have to outlive the level loads below, because the assigner is what
        // reacts to each of them.
        overlayObject.KeepAcrossScenes();
        OrthoCamera? baseCamera = null;
        OrthoCamera? firstLevelCamera = null;
        Driver.Engine.Scenes.Register("Level", _ =>
        {
            baseCamera = new SceneObject("Main").Add<OrthoCamera>();
            // A second overlay camera in the level, which must not be taken for a base camera; the
            // attached list below holds only the main one.
            new SceneObject("Other overlay").Add<OrthoCamera>().RenderType = CameraRenderType.Overlay;
        });
        Driver.Engine.Scenes.Register("Extra", _ => { });
        Scenes.Load("Level");
        Driver.Step();
        // The builder overwrites baseCamera at each load, so the first level's camera is kept
        // aside for the later comparison.
        firstLevelCamera = baseCamera;
        // Loading the empty scene twice gives the assigner two more loads to react to while the
        // same base camera stays, which would show a second entry in its stack.
        Scenes.LoadAsync("Extra", SceneLoadMode.Additive);
        Driver.Step();
        Scenes.LoadAsync("Extra", SceneLoadMode.Additive);
        Driver.Step();

        Assert.Equal([overlay], baseCamera!.Stack);
        Assert.Equal([baseCamera], assigner.AttachedCameras);

        // A fresh level: the unloaded level's camera is no longer held.
        Scenes.Load("Level");
        Driver.Step();
        Assert.NotSame(firstLevelCamera, baseCamera);
        Assert.Equal([overlay], baseCamera.Stack);
        Assert.Equal([baseCamera], assigner.AttachedCameras);

        // The base camera lives on, so the assigner has to take its overlay out of the stack when
        // it goes.
        overlayObject.Destroy();
        Driver.Step();
        Assert.Empty(baseCamera.Stack);
    }

    [Fact]
    public void Safe_area_change_reanchors_every_helper_in_one_frame()
    {
        // The anchors are the safe area's edges over the screen height of 960: the bottom is 54
        // and the top 54 + 852 = 906. The later area gives 96 and 96 + 768 = 864.
        Driver.Engine.Screen.SetSafeArea(new Rect(0, 54, 540, 852));
        var rects = new List<LayoutRect>();
        for (int i = 0; i < 3; i++)
        {
            var obj = new SceneObject("Canvas " + i);
            // Kept inactive while the fields are filled in, so the helper first comes alive with
            // its transform and flags set. The anchors are then right without a step.
            obj.SetActive(false);
            obj.Add<LayoutRect>();
            obj.Add<Canvas>();
            var helper = obj.Add<CanvasHelper>();
            helper.safeAreaTransform = LayoutRect.Create("Safe", obj);
            helper._applyToTop = true;
            // The third helper leaves the bottom alone, so its lower anchor must still be at the
            // middle at the end.
            helper._applyToBottom = i != 2;
            rects.Add(helper.safeAreaTransform);
            obj.SetActive(true);
        }
        Assert.Equal(3, CanvasHelper.Helpers.Count);
        Assert.Equal(new Vector2(1f, 906f / 960f), rects[0].AnchorMax);
        Assert.Equal(new Vector2(0f, 54f / 960f), rects[0].AnchorMin);

        Driver.Engine.Screen.SetSafeArea(new Rect(0, 96, 540, 768));
        // One frame has to reach all three helpers, not one helper per frame.
        Driver.Step();

        Assert.All(rects, r => Assert.Equal(new Vector2(1f, 864f / 960f), r.AnchorMax));
        Assert.Equal(new Vector2(0f, 96f / 960f), rects[1].AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), rects[2].AnchorMin);
    }

    [Fact]
    public void Only_the_first_helper_raises_the_resolution_change()
    {
        int raised = 0;
        Action count = () => raised++;
        CanvasHelper.OnResolutionOrOrientationChanged += count;
        // Each of the three could notice the new size, but the event is static, so raising it from
        // each would count three.
        for (int i = 0; i < 3; i++)
            new SceneObject("Canvas " + i).Add<CanvasHelper>();

        Driver.SetScreenSize(600, 1000);
        Driver.Step(2);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Mask_and_its_image_are_off_while_the_disabler_is_on()
    {
        var obj = new SceneObject("Masked");
        var mask = obj.Add<Mask>();
        var image = obj.Add<UiImage>();
        var switcher = new SceneObject("Switch");
        // The switch is inactive while it is wired up, so turning it on finds both targets set.
        switcher.SetActive(false);
        var disabler = switcher.Add<MaskDisabler>();
        disabler._mask = mask;
        disabler._image = image;

        switcher.SetActive(true);
        // Checked without a step: the change happens as the switch is turned on, and turning it
        // off brings both back.
        Assert.False(mask.Enabled);
        Assert.False(image.Enabled);
        switcher.SetActive(false);
        Assert.True(mask.Enabled);
        Assert.True(image.Enabled);
    }
}
