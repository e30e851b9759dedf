/*
 * Exercises AssetStore while a headless engine drives it. The constructor attaches a store to the
 * engine, so stepping frames is what brings its loads to an end. A test starts a load, steps with
 * StepUntil or Driver.Step, and then looks at the operation, at the Logged entries or at what a
 * scene or behaviour recorded. The decoding test builds a second store of its own and pumps that
 * one by hand.
 */
using System.Collections;
using Plumo.Engine.Assets;
using Plumo.Engine.Tests.Drawing;
using Plumo.Testing;

namespace Plumo.Engine.Tests.Assets;

/// <summary>The store inside a running headless engine: frames, the log and routines are the engine's own.</summary>
public class AssetEngineTests : EngineTest
{
    private const string Body = "Assets/AddressableSprites/NewSprites/BirdGen1/body/body_Blue.png";

    private readonly AssetStore _store;

    public AssetEngineTests()
    {
        _store = new AssetStore(new AssetStoreSettings { Placeholders = new StandInArt() });
        _store.AttachTo(Driver.Engine);
    }

    public override void Dispose()
    {
        // The store goes before the base class cleans up, since it is attached to the engine that
        // the base class provides.
        _store.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Completion_comes_in_a_later_frame_on_the_loop_thread()
    {
        Assert.Same(_store, AssetStore.Current);
        var loop = Environment.CurrentManagedThreadId;
        AssetOperation<Sprite>? op = null;
        int started = -1, finished = -1, thread = -1;
        var phase = FramePhase.None;
        Driver.Engine.Hooks.Add(FramePhase.Update, () =>
        {
            // The hook runs in every Update, so op doubles as the flag that lets just the first
            // run start a load.
            if (op is not null)
                return;
            started = Driver.Engine.Time.FrameCount;
            op = _store.LoadSprite(Body);
            op.WhenDone(_ =>
            {
                finished = Driver.Engine.Time.FrameCount;
                thread = Environment.CurrentManagedThreadId;
                phase = Driver.Engine.Phase;
            });
        });
        StepUntil(() => finished >= 0);
        // The comparison is strict: a completion later in the starting frame would give two equal
        // numbers and fail.
        Assert.True(finished > started);
        Assert.Equal(loop, thread);
        Assert.Equal(FramePhase.Update, phase);
    }

    [Fact]
    public void Sprites_use_the_engine_drawing_layer_texture_cache()
    {
        var op = _store.LoadSprite(Body);
        StepUntil(() => op.IsDone);
        // The texture is looked up by the sprite's address, and the Same check below shows that
        // the sprite uses that very object and not a second upload.
        Assert.True(DrawingLayer.For(Driver.Engine).Textures.TryGet(Body, out var texture));
        Assert.Same(texture, op.Result!.Texture);
    }

    [Fact]
    public void A_failure_is_one_engine_error_whose_stack_names_the_asset_namespace()
    {
        // The fresh GUID makes the address unique, so the filter on Logged can match nothing but
        // this load's failure.
        var address = $"Assets/Sprites/Resources/Missing-{Guid.NewGuid():N}.png";
        var op = _store.LoadSprite(address);
        StepUntil(() => op.IsDone);
        // Three more frames give a repeated log entry the chance to show up before the entries are
        // counted.
        Driver.Step(3);

        var entry = Assert.Single(Logged, l => l.Message.Contains(address));
        Assert.Equal(LogType.Error, entry.Type);
        Assert.Contains("Plumo.Engine.Assets.", entry.Stack);
    }

    [Fact]
    public void Awaits_resume_in_the_loop_and_a_failed_await_throws()
    {
        // Store and Addresses are set after Add, so the test relies on OnStarted running in a
        // later frame; run inside Add, it would find a null Store.
        var host = new SceneObject("loader").Add<AwaitingLoader>();
        host.Store = _store;
        host.Addresses = [Body, "Assets/Nothing/Here.png"];
        StepUntil(() => host.Outcomes.Count == 2);
        // The loader awaits its addresses one after the other, so the outcomes have the order of
        // Addresses, and the second shows that a caught failure leaves the loop running.
        Assert.Equal(["sprite body_Blue", "failed Assets/Nothing/Here.png"], host.Outcomes);
        Assert.All(host.Threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    [Fact]
    public void A_routine_can_wait_for_a_load()
    {
        var host = new SceneObject("routine").Add<RoutineLoader>();
        host.Store = _store;
        StepUntil(() => host.Result is not null);
        Assert.Equal("body_Blue", host.Result!.Name);
    }

    [Fact]
    public void A_template_is_built_by_the_builder_of_its_kind_and_an_unknown_kind_fails()
    {
        const string trail = "Assets/AddressableSprites/NewSprites/Trails/Trails/Fire.prefab";
        // No builder is registered for this kind yet, so the load ends with a null result and one
        // error that names the kind.
        var unbuilt = _store.LoadTemplate(trail);
        StepUntil(() => unbuilt.IsDone);
        Assert.Null(unbuilt.Result);
        Assert.Single(Logged, l => l.Type == LogType.Error && l.Message.Contains("trail"));

        _store.RegisterTemplateKind("trail", d => new SceneObject("trail " + d.Get("colour")));
        var op = _store.LoadTemplate(trail);
        StepUntil(() => op.IsDone);
        var root = new SceneObject("root");
        var copy = op.Result!.Instantiate(root);
        Assert.Same(root.Transform, copy.Transform.Parent);
        // The builder puts the description's colour into the name, so the # shows that it was
        // handed the values of this template.
        Assert.StartsWith("trail #", copy.Name);
        // This is still the error of the first attempt; the second load added none.
        Assert.Single(Logged, l => l.Type == LogType.Error);
    }

    /// <summary>
    /// Loads are held for the scene that asked for them: unloading it gives them back (a load still running then
    /// included), so the asset can be dropped and nothing of the scene stays reachable through its loads, while a
    /// scene still loaded keeps what it asked for.
    /// </summary>
    [Fact]
    public void Loads_are_given_back_with_the_scene_that_asked_for_them()
    {
        const string kept = "Assets/AddressableSprites/NewSprites/BirdGen2/beak/beak_Short.png";
        WeakReference? level = null;
        // The two scenes load different art, so LoadedCount tells them apart: 2 while both hold
        // their sprite, 1 once the second has given its back.
        Driver.Engine.Scenes.Register("stays", _ => _store.LoadSprite(kept));
        Driver.Engine.Scenes.Register("level", scene =>
        {
            // Just a weak reference to the drawer leaves this builder. The completion callback
            // captures owner, so an operation still reachable after the unload would keep the
            // drawer alive and fail the last assert.
            var owner = new SceneObject("user").Add<SpriteDrawer>();
            level = new WeakReference(owner);
            _store.LoadSprite(Body).WhenDone(sprite => owner.Sprite = sprite);
        });
        Driver.Engine.Scenes.LoadAsync("stays");
        Driver.Engine.Scenes.LoadAsync("level", SceneLoadMode.Additive);
        Driver.Step();
        StepUntil(() => _store.LoadedCount == 2);

        Driver.Engine.Scenes.UnloadAsync("level");
        Driver.Step();
        var release = _store.ReleaseUnused();
        StepUntil(() => release.IsDone);
        Assert.Equal(1, _store.LoadedCount);

        // An object with a finalizer outlives the collection that finds it dead, so a second
        // collection follows once the finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(level!.IsAlive);
    }

    /// <summary>
    /// A load still on its way holds its asset: dropping unused assets between a scene's unload and the arrival of
    /// the next scene's load of the same art must not release the texture that load is about to hand over.
    /// </summary>
    [Fact]
    public void Dropping_unused_assets_spares_a_load_on_its_way()
    {
        AssetOperation<Sprite>? second = null;
        Driver.Engine.Scenes.Register("first", _ => _store.LoadSprite(Body));
        Driver.Engine.Scenes.Register("next", _ => second = _store.LoadSprite(Body));
        Driver.Engine.Scenes.LoadAsync("first");
        Driver.Step();
        StepUntil(() => _store.LoadedCount == 1);

        Driver.Engine.Scenes.LoadAsync("next");
        // One frame lets the scene change happen: the first scene's hold ends and the next scene's
        // load begins. ReleaseUnused then meets the sprite while the new load is its remaining
        // holder.
        Driver.Step();
        var release = _store.ReleaseUnused();
        StepUntil(() => second!.IsDone && release.IsDone);

        Assert.NotNull(second!.Result);
        Assert.False(second.Result!.Texture.IsReleased);
        Assert.Equal(1, _store.LoadedCount);
    }

    /// <summary>Images are decoded off the loop thread and only made into textures on it.</summary>
    [Fact]
    public void Images_decode_off_the_loop_thread_and_upload_on_it()
    {
        var factory = new RecordingTextureFactory(Driver.Engine);
        // The store gets a texture cache of its own around the recording factory, so factory.Calls
        // holds the steps of this one load.
        using var store = new AssetStore(new AssetStoreSettings { Textures = new TextureCache(new TextureLoader(factory)), Placeholders = new StandInArt() });
        var op = store.LoadSprite("Assets/AddressableSprites/NewSprites/BirdGen2/beak/beak_Short.png");
        // This store is not attached to the engine. Its Pump is called from the test's thread,
        // which therefore counts as the loop thread here.
        Steps.Until(store.Pump, () => op.IsDone, HeadlessApp.DefaultFrames, HeadlessApp.DefaultCap);

        Assert.NotNull(op.Result);
        Assert.Equal(["decode off the loop", "upload on the loop"], factory.Calls);
    }

    private sealed class AwaitingLoader : Behaviour
    {
        public AssetStore Store = null!;
        public string[] Addresses = [];
        public List<string> Outcomes = [];
        public List<int> Threads = [];

        /// <summary>
        /// As an async void method this returns to the engine at the first pending await and goes
        /// on when that load ends. The test can't await it, so it counts Outcomes, to which each
        /// address adds one entry whether it loads or fails.
        /// </summary>
        protected override async void OnStarted()
        {
            foreach (var address in Addresses)
            {
                try
                {
                    var sprite = await Store.LoadSprite(address);
                    Outcomes.Add("sprite " + sprite.Name);
                }
                catch (AssetLoadException e)
                {
                    Outcomes.Add("failed " + e.Address);
                }
                Threads.Add(Environment.CurrentManagedThreadId);
            }
        }
    }

    private sealed class RoutineLoader : Behaviour
    {
        public AssetStore Store = null!;
        public Sprite? Result;

        protected override void OnStarted() => StartRoutine(Run());

        private IEnumerator Run()
        {
            var op = Store.LoadSprite(Body);
            // Yielding the operation suspends the routine until the load has ended; read before
            // that, op.Result would not yet hold the sprite.
            yield return op;
            Result = op.Result;
        }
    }
}
