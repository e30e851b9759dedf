using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumo.Client.Game.Platformer;
using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Benchmarks;

/// <summary>
/// One headless engine frame of a Plumo Hop game: the runner's tick, the entity views put where their entities
/// are (a level's platforms, the bird), the bird's and the camera's update, and the frame's drawing list.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class PlatformerViewBenchmarks
{
    private HeadlessDriver? _driver;

    /// <summary>Entity views alive during the measured frames.</summary>
    public int Views { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        _driver = new HeadlessDriver();
        EntityViewSpawner? spawner = null;
        _driver.Engine.Scenes.Register("GameLoader", _ => new SceneObject("Loader").Add<GameLoader>());
        _driver.Engine.Scenes.Register(PlatformerAssets.MapScene, _ =>
        {
            var cameraObject = new SceneObject("Camera");
            cameraObject.Transform.Position = new Vector3(-200, PlayerView.CameraHeight, PlayerView.LevelStartCameraZ);
            var camera = cameraObject.Add<OrthoCamera>();
            camera.Plane = CameraPlane.XZ;
            var session = new SceneObject("Session");
            session.Add<CustomCallbacks>().Player = new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId };
            session.Add<LocalInput>();
            session.Add<PlatformAnimatorManager>();
            session.Add<PhotonGameplayManager>();
            spawner = new SceneObject("Entities").Add<EntityViewSpawner>();
            spawner.Views[PlatformerAssets.PlayerId.Id] = obj => obj.Add<PlayerView>().Camera = camera;
            foreach (var platform in new[] { PlatformerAssets.PlatformId, PlatformerAssets.BottomPlatformId,
                         PlatformerAssets.HorizontalMovingPlatformId, PlatformerAssets.VerticalMovingPlatformId,
                         PlatformerAssets.OneTimePlatformId, PlatformerAssets.AirpufPlatformId })
            {
                spawner.Views[platform.Id] = obj =>
                {
                    var sprite = new SceneObject("Sprite", obj);
                    sprite.Add<SpriteDrawer>();
                    obj.Add<PlatformAnimator>().Sprite = sprite.Transform;
                };
            }
        });
        _driver.Engine.Scenes.LoadAsync("GameLoader");
        // A bird that is never steered keeps the round waiting, so the game never ends under measurement.
        for (int i = 0; i < 600 && (spawner is null || spawner.Spawned.Count < 2); i++)
            _driver.Step();
        _driver.Step(10);
        Views = spawner?.Spawned.Count ?? 0;
        if (Views < 2)
            throw new InvalidOperationException("The game did not start.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SessionRunner.ShutdownAll(immediate: true);
        _driver?.Dispose();
    }

    [Benchmark]
    public void Frame() => _driver!.Step(HeadlessDriver.DefaultDelta);
}
