using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumo.Engine;
using Plumo.Engine.Raylib;

namespace Plumo.Benchmarks;

/// <summary>
/// A scene of sprite objects of which about 200 lie inside a 540 × 960 portrait camera of size 5 and the rest far
/// off to the side, for the drawing benchmarks below.
/// </summary>
internal static class SpriteScene
{
    public const int OnScreen = 200;

    public static string UseTemporaryDataFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "plumo-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        UserDataFolder.Override(dir);
        Log.WriteToStderr = false;
        return dir;
    }

    public static void Build(int count, Sprite sprite)
    {
        var camera = new SceneObject("camera").Add<OrthoCamera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("sprite " + i);
            // 200 in a 10 × 20 grid over the view (5.6 × 10 units), the others in rows well right of it.
            var position = i < OnScreen
                ? new Vector3(-2.5f + i % 10 * 0.55f, -4.75f + i / 10 * 0.5f, 0f)
                : new Vector3(20f + i % 100, i / 100 * 0.5f, 0f);
            obj.Transform.LocalPosition = position;
            var drawer = obj.Add<SpriteDrawer>();
            drawer.Sprite = sprite;
            drawer.SortingOrder = i % 7;
        }
    }
}

/// <summary>The headless cull-and-sort pass of a frame with 8,000 sprite objects (about 200 visible).</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class DrawingBenchmarks
{
    private HeadlessDriver _driver = null!;
    private DrawingLayer _layer = null!;

    [GlobalSetup]
    public void SetUp()
    {
        SpriteScene.UseTemporaryDataFolder();
        _driver = new HeadlessDriver(540, 960);
        _layer = DrawingLayer.For(_driver.Engine);
        _layer.Backend = new HeadlessDrawBackend { KeepSprites = false };
        SpriteScene.Build(8000, Sprite.WholeTexture(new Texture(40, 40), new Vector2(0.5f, 0.5f)));
        _driver.Step();
        _layer.Render(_driver.Engine);
    }

    [GlobalCleanup]
    public void CleanUp() => _driver.Dispose();

    [Benchmark]
    public int CullAndSort8000()
    {
        _layer.Render(_driver.Engine);
        return _layer.DrawList.VisibleCount;
    }
}

/// <summary>
/// Whole engine frames in a real window (run under Xvfb), pacing and vsync off: 8,000 sprite objects with about
/// 200 on screen against the same 200 alone. Culling should keep the first within 1.5 times the second.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class WindowDrawingBenchmarks
{
    private Engine.Engine _engine = null!;

    [Params(SpriteScene.OnScreen, 8000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        SpriteScene.UseTemporaryDataFolder();
        RaylibWindow.Open(new WindowOptions { Width = 540, Height = 960, Pacing = false, Title = "bench" });
        _engine = new Engine.Engine(new RaylibBackend());
        RaylibMedia.Install(_engine, openAudio: false);
        var texture = RaylibTextureFactory.Solid(40, 40, new Color(0.9f, 0.4f, 0.1f));
        SpriteScene.Build(Sprites, Sprite.WholeTexture(texture, new Vector2(0.5f, 0.5f)));
        _engine.RunFrame(0f);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _engine.Dispose();
        RaylibWindow.Close();
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame(1f / 60f);
}
