/*
 * Checks when objects and their behaviours get their callbacks: on scene loads, copying,
 * activation, destruction and errors. Probe writes lines such as "a:Created" into the shared
 * Events list, and a test compares that list with the exact order it expects. The base class
 * empties Events for a new test; within a test, Events.Clear marks the point from which callbacks
 * count. Created and Enabled run when an object first becomes active, whereas Started waits for a
 * frame run by Driver.Step.
 */
namespace Plumo.Engine.Tests;

public class LifecycleTests : EngineTest
{
    private static SceneObject Make(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Add<Probe>();
        return o;
    }

    [Fact]
    public void SceneLoadRunsCreatedAndEnabledOfAllObjectsBeforeTheEventAndStartedAfterIt()
    {
        // Make nests a1 under a, and the expected order is a, a1, b: parent before child, and the
        // whole subtree before the next root.
        Scenes.Register("Level", _ =>
        {
            var a = Make("a");
            Make("a1", a);
            Make("b");
        });
        Scenes.SceneLoaded += (scene, _) => Events.Add("SceneLoaded:" + scene.Name);
        Scenes.Load("Level");
        Assert.Empty(Events); // the load happens at the start of the next frame

        Driver.Step();

        Assert.Equal(new[]
        {
            "a:Created", "a:Enabled", "a1:Created", "a1:Enabled", "b:Created", "b:Enabled",
            "SceneLoaded:Level",
            "a:Started", "a1:Started", "b:Started",
        }, Events);
        Assert.Equal("Level", Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void InstantiatingAnActiveTemplateRunsTheCopysCreatedAndEnabledInsideTheCall()
    {
        var template = SceneObject.CreateTemplate("t");
        template.Add<Probe>();
        new SceneObject("child", template).Add<Probe>();
        var parent = new SceneObject("parent");
        new SceneObject("first", parent);
        Driver.Step();
        Assert.Empty(Events); // template objects never get callbacks

        // The copy goes behind "first" as the parent's last child, and gets Started only in the
        // following frame.
        var copy = SceneObject.Instantiate(template, parent);

        Assert.Equal(new[] { "t:Created", "t:Enabled", "child:Created", "child:Enabled" }, Events);
        Assert.Same(copy, parent.GetChild(parent.ChildCount - 1));
        Assert.True(copy.ActiveInHierarchy);
        Events.Clear();
        Driver.Step();
        Assert.Equal(new[] { "t:Started", "child:Started" }, Events);
    }

    [Fact]
    public void AnInactiveTemplatesCopyWaitsForActivation()
    {
        var template = SceneObject.CreateTemplate("t");
        template.Add<Probe>();
        // The copy takes over the inactive flag, which holds back Created as well as Enabled until
        // SetActive(true).
        template.SetActive(false);

        var copy = SceneObject.Instantiate(template);
        Assert.Empty(Events);
        Assert.False(copy.ActiveInHierarchy);

        copy.SetActive(true);
        Assert.Equal(new[] { "t:Created", "t:Enabled" }, Events);
    }

    [Fact]
    public void AdditiveLoadsKeepTheActiveSceneAndUnknownScenesFail()
    {
        Scenes.Register("Menu", _ => Make("menu"));
        Scenes.Register("Wallet", _ => Make("wallet"));
        Scenes.Load("Menu");
        Driver.Step();
        // Both requests are settled by the one Step below, so their results can be read only after
        // it.
        var additive = Scenes.LoadAsync("Wallet", SceneLoadMode.Additive);
        var unknown = Scenes.LoadAsync("Nope");
        Driver.Step();

        Assert.True(additive.Succeeded);
        Assert.False(unknown.Succeeded);
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.Contains("Nope"));
        Assert.Equal("Menu", Scenes.ActiveScene!.Name);
        Assert.True(Scenes.GetByName("Wallet").IsLoaded);
        Assert.True(Scenes.SetActive(Scenes.GetByName("Wallet")));
        // GetByName gives a value for an unknown name too, and SetActive answers false to it
        // instead of throwing.
        Assert.False(Scenes.SetActive(Scenes.GetByName("Nope")));
        Assert.Equal(new[] { "Menu", "Wallet" }, Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void BuilderTemplateCopiesRemapReferencesAndRunCallbacksInsideTheCall()
    {
        var template = ObjectTemplate.FromBuilder("holder", () =>
        {
            var root = new SceneObject("holder");
            var holder = root.Add<RefHolder>();
            // Target points into the same tree, so a copy must point to its own inner probe and
            // not to the prototype's.
            holder.Target = new SceneObject("inner", root).Add<Probe>();
            return root;
        });
        var proto = SceneObject.CreateTemplate("proto");
        var protoHolder = proto.Add<RefHolder>();
        protoHolder.Target = new SceneObject("inner", proto).Add<Probe>();

        var built = template.Instantiate<RefHolder>();
        var cloned = SceneObject.Instantiate(protoHolder);

        // Two pairs for two copies: neither the builder's objects nor the template's add events of
        // their own.
        Assert.Equal(new[] { "inner:Created", "inner:Enabled", "inner:Created", "inner:Enabled" }, Events);
        Assert.Same(built.Owner.GetChild(0), built.Target!.Owner);
        Assert.Same(cloned.Owner.GetChild(0), cloned.Target!.Owner);
        Assert.NotSame(protoHolder.Target, cloned.Target);
    }

    [Fact]
    public void DeactivatingAndActivatingAHierarchyRunsCallbacksParentFirstInPreOrder()
    {
        var root = Make("root");
        var a = Make("a", root);
        Make("a1", a);
        Make("b", root);
        var off = new SceneObject("off", root);
        // Switched off before the probe is added, so the probe gets no Created yet and stays out
        // of the lists while root is toggled.
        off.SetActive(false);
        off.Add<Probe>();
        Driver.Step();
        Events.Clear();

        root.SetActive(false);
        Assert.Equal(new[] { "root:Disabled", "a:Disabled", "a1:Disabled", "b:Disabled" }, Events);
        Assert.False(a.ActiveInHierarchy);
        Assert.True(a.ActiveSelf);

        Events.Clear();
        // These probes were created earlier, so activating them again brings Enabled without a
        // second Created.
        root.SetActive(true);
        Assert.Equal(new[] { "root:Enabled", "a:Enabled", "a1:Enabled", "b:Enabled" }, Events);

        Events.Clear();
        off.SetActive(true); // first activation: created once, then enabled
        Assert.Equal(new[] { "off:Created", "off:Enabled" }, Events);
    }

    [Fact]
    public void DestroyTakesEffectAfterTheLateUpdateAndBeforeDrawing()
    {
        var renderer = new RecordingRenderer();
        Driver.Engine.Renderer = renderer;
        var victim = Make("victim");
        victim.Get<Probe>()!.RecordFrames = true;
        Driver.Step();
        Events.Clear();

        var killer = Make("killer");
        killer.Get<Probe>()!.OnUpdateAction = _ => victim.Destroy();
        // Drops the killer's Created and Enabled. Its Update stays out of the list as well,
        // because RecordFrames is not set on it.
        Events.Clear();
        Driver.Step();

        // The victim, made first, has its Update before the killer's and still gets its
        // LateUpdate. Disabled and Destroyed follow, and drawing comes after them.
        Assert.Equal(new[] { "killer:Started", "victim:Update", "victim:LateUpdate", "victim:Disabled", "victim:Destroyed", "draw" },
            Events.Where(e => !e.EndsWith(":PhysicsStep", StringComparison.Ordinal)));
        Assert.True(victim.IsDestroyed);
        Assert.False(victim.Get<Probe>().IsAlive());
        Assert.Null(Scenes.FindFirst<RefHolder>());
    }

    [Fact]
    public void AnExceptionInAnUpdateIsLoggedAndTheNextFrameRuns()
    {
        var o = Make("thrower");
        int updates = 0;
        o.Get<Probe>()!.OnUpdateAction = _ =>
        {
            updates++;
            throw new InvalidOperationException("boom");
        };
        // A second behaviour shows that the exception stops just the one that throws: 2 frames
        // give 2 updates here and 2 log entries for the other.
        var other = Make("other");
        int otherUpdates = 0;
        other.Get<Probe>()!.OnUpdateAction = _ => otherUpdates++;

        Driver.Step(2);

        Assert.Equal(2, updates);
        Assert.Equal(2, otherUpdates);
        var logged = Logged.Where(l => l.Type == LogType.Exception).ToList();
        Assert.Equal(2, logged.Count);
        Assert.StartsWith("InvalidOperationException", logged[0].Message);
        Assert.Contains(nameof(LifecycleTests), logged[0].Stack);
    }

    [Fact]
    public void KeptObjectsSurviveASingleLoadAndOthersAreDestroyed()
    {
        Scenes.Register("A", _ => Make("inA"));
        Scenes.Register("B", _ => Make("inB"));
        Scenes.Load("A");
        Driver.Step();
        var kept = Make("kept");
        kept.KeepAcrossScenes();
        Driver.Step();
        Events.Clear();

        Scenes.Load("B");
        Driver.Step();

        // The old scene is torn down before the new one's callbacks run, and the kept object gets
        // none.
        Assert.Equal(new[] { "inA:Disabled", "inA:Destroyed", "inB:Created", "inB:Enabled", "inB:Started" }, Events);
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
        Assert.Same(Scenes.Kept, kept.Scene);
        Assert.Equal(2, Scenes.FindAll<Probe>().Count); // kept scene included
    }

    [Fact]
    public void TreeChangesMadeByCallbacksDuringActivationAreSafe()
    {
        var root = new SceneObject("root");
        root.SetActive(false);
        var elsewhere = new SceneObject("elsewhere");
        // Sits on root itself, so its OnEnabled runs before the walk reaches the children and can
        // change the tree under it.
        var mover = root.Add<Mutator>();
        var kept = Make("kept", root);
        var moved = Make("moved", root);
        mover.OnEnable = () =>
        {
            moved.SetParent(elsewhere); // active there: enabled by the move itself
            Make("added", root);        // root is active: enabled at once
            kept.SetActive(false);
        };

        root.SetActive(true);

        // moved and added appear once each although the walk is still under way, and kept is
        // missing because it was switched off before its turn.
        Assert.Equal(new[] { "moved:Created", "moved:Enabled", "added:Created", "added:Enabled" }, Events);
        Assert.Equal(new[] { "kept", "added" }, root.Children.Select(c => c.Name));
    }

    private sealed class Mutator : Behaviour
    {
        public Action? OnEnable;

        protected override void OnEnabled() => OnEnable?.Invoke();
    }

    /// <summary>
    /// Holds a reference to another behaviour and records no events, so the template test sees just
    /// the probes' lines.
    /// </summary>
    public sealed class RefHolder : Behaviour
    {
        public Probe? Target;
    }

    /// <summary>
    /// Writes to the same list as the probes, so the moment of drawing can be placed among the
    /// callbacks.
    /// </summary>
    private sealed class RecordingRenderer : IFrameRenderer
    {
        public void Render(Engine engine) => Events.Add("draw");
    }
}
