using System.Numerics;
using Plumo.Client.Chain;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Hud;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Testing;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Flying;

/// <summary>
/// Base of the flying game tests: a headless engine with its own user data folder, a log recorder, an asset store
/// with stand-in art, and builders for the bird, the pipes and the ground.
/// </summary>
public abstract class FlyingTest : IDisposable
{
    private readonly HeadlessApp _app = new("flying");

    protected FlyingTest()
    {
        Store = new AssetStore(new AssetStoreSettings { Placeholders = new PlaceholderProvider() });
        Store.AttachTo(Driver.Engine);
        PowerUpItemsListView.SetCurrentItems(new List<Items>());
        EngineRandom.Seed(1);
    }

    protected HeadlessDriver Driver => _app.Driver;

    protected AssetStore Store { get; }

    protected LogCapture Logged => _app.Log;

    /// <summary>
    /// Steps frames of <paramref name="delta"/> until <paramref name="done"/> holds; the stand-in art is drawn off
    /// the loop thread, so this waits on real time too (see <see cref="Steps.StepUntil"/>).
    /// </summary>
    protected void StepUntil(Func<bool> done, float delta = HeadlessDriver.DefaultDelta,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(done))] string awaited = "") =>
        Driver.StepUntil(done, frames: 0, HeadlessApp.DefaultCap, delta: delta, awaited: awaited);

    public virtual void Dispose()
    {
        _app.Stop();
        Store.Dispose();
        PowerUpItemsListView.SetCurrentItems(new List<Items>());
        _app.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static PipeModel[] Data(int count, Func<int, bool>? golden = null) =>
        Enumerable.Range(0, count).Select(i => new PipeModel { id = i, y = 0.5f, isGolden = golden?.Invoke(i) ?? false }).ToArray();

    /// <summary>A pipe template: two box halves around a gap, the break states on its animator.</summary>
    protected static T PipeTemplate<T>() where T : Pipe, new()
    {
        var root = SceneObject.CreateTemplate(typeof(T).Name);
        var pipe = root.Add<T>();
        var animator = root.Add<FrameAnimator>();
        animator.AddState(new AnimationState(Pipe.BreakAnimation, [null, null], 10f));
        animator.AddState(new AnimationState(GoldenPipe.BreakTopAnimation, [null], 10f));
        animator.AddState(new AnimationState(GoldenPipe.BreakBottomAnimation, [null], 10f));
        animator.Enabled = false;
        var top = new SceneObject("Top", root);
        top.Transform.LocalPosition = new Vector3(0, 3.5f, 0);
        var topCollider = top.Add<BoxTrigger>();
        topCollider.Size = new Vector2(0.52f, 5f);
        var topDrawer = top.Add<SpriteDrawer>();
        var bottom = new SceneObject("Bottom", root);
        bottom.Transform.LocalPosition = new Vector3(0, -3.5f, 0);
        var bottomCollider = bottom.Add<BoxTrigger>();
        bottomCollider.Size = new Vector2(0.52f, 5f);
        var bottomDrawer = bottom.Add<SpriteDrawer>();
        if (pipe is GoldenPipe golden)
        {
            golden.TopPipeCollider = topCollider;
            golden.BottomPipeCollider = bottomCollider;
            golden.TopPipeRenderer = topDrawer;
            golden.BottomPipeRenderer = bottomDrawer;
            golden.StandardPipeSprite = TestSprite("standard");
            golden.GoldenPipeSprite = TestSprite("golden");
            topDrawer.Sprite = golden.StandardPipeSprite;
            bottomDrawer.Sprite = golden.StandardPipeSprite;
        }
        return pipe;
    }

    protected static Sprite TestSprite(string name) =>
        new(new Texture(4, 4), new TextureRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)) { Name = name };

    /// <summary>A pool of <paramref name="poolSize"/> pipes over <paramref name="data"/>, bird at x 0.</summary>
    protected PipesMovement Pipes(int poolSize, PipeModel[] data, Transform? player = null, bool golden = false)
    {
        var pipes = new SceneObject("Pipes").Add<PipesMovement>();
        pipes.PipesPoolSize = poolSize;
        pipes.PipeTemplate = PipeTemplate<Pipe>();
        pipes.GoldenPipeTemplate = PipeTemplate<GoldenPipe>();
        pipes.PlayerPosition = player ?? new SceneObject("Player").Transform;
        if (golden)
            pipes.EnableGoldenPipes();
        pipes.SetData(data);
        return pipes;
    }

    /// <summary>A bird at the origin with its collider, its audio and a shield drawer.</summary>
    protected BirdMovement Bird(float radius = 0.3f)
    {
        var obj = new SceneObject("Bird");
        obj.Add<TriggerBody>();
        obj.Add<CircleTrigger>().Radius = radius;
        obj.Add<AudioEmitter>();
        var shield = new SceneObject("Shield", obj);
        var drawer = shield.Add<SpriteDrawer>();
        shield.Add<ShieldRenderer>().SpriteRenderer = drawer;
        return obj.Add<BirdMovement>();
    }

    protected static Ground Ground()
    {
        var obj = new SceneObject("Ground");
        obj.Transform.LocalPosition = new Vector3(0, -2.6f, 0);
        obj.Add<BoxTrigger>().Size = new Vector2(40f, 1.2f);
        return obj.Add<Ground>();
    }

    protected static TriggerCollider Half(Pipe pipe, string name) =>
        pipe.Owner.FindChild(name)!.Get<BoxTrigger>()!;
}
