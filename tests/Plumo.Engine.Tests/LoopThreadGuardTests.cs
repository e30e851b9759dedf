/*
 * Runs one table of scene-tree changes in two ways: called straight from a worker thread, where
 * each must throw and leave the tree alone, and posted from the worker to the engine's context,
 * where each must succeed once the loop steps. Both tests build a Tree on the test's own thread,
 * step a frame to settle it, and pass the work to OnOtherThread, which returns whatever the worker
 * threw. Describe turns the scenes into text so that the states before and after can be compared.
 * A last case shows that plain reads from a worker are allowed.
 */
using System.Text;

namespace Plumo.Engine.Tests;

/// <summary>
/// The scene tree belongs to the loop thread: a change from any other thread is refused at the call, before it can
/// tear the tree or run callbacks on the wrong thread, and the same change posted to the loop goes through.
/// </summary>
public class LoopThreadGuardTests : EngineTest
{
    /// <summary>The tree every case starts from: a root with a child carrying a probe, a second root, and a second
    /// scene loading beside the first (loaded once the test steps a frame).</summary>
    public sealed class Tree
    {
        /// <summary>
        /// Has to run on the loop thread, since it makes the same kind of changes that the tests
        /// expect to be refused elsewhere. "Extra" is requested here and loaded by the caller's
        /// first step; "Later" is only registered, so the row that loads a scene has one that is
        /// not loaded yet.
        /// </summary>
        public Tree()
        {
            Root = new SceneObject("root");
            Child = new SceneObject("child", Root);
            Probe = Child.Add<Probe>();
            Other = new SceneObject("other");
            var scenes = Engine.Current.Scenes;
            scenes.Register("Extra", _ => new SceneObject("extra"));
            scenes.Register("Later", _ => new SceneObject("later"));
            scenes.LoadAsync("Extra", SceneLoadMode.Additive);
        }

        public static SceneRegistry Scenes => Engine.Current.Scenes;

        public SceneObject Root { get; }

        public SceneObject Child { get; }

        public Probe Probe { get; }

        public SceneObject Other { get; }
    }

    /// <summary>Each change, how it is done, and the call the refusal names (the first one the change makes).</summary>
    public static TheoryData<string, Action<Tree>, string> SceneChanges => new()
    {
        { "create an object", _ => new SceneObject("late"), "Creating an object" },
        { "create an object under a parent", t => new SceneObject("late", t.Root), "Creating an object" },
        { "create a template", _ => SceneObject.CreateTemplate("late"), "Creating a template" },
        { "copy an object", t => SceneObject.Instantiate(t.Child), "Copying an object" },
        { "copy a component's object", t => SceneObject.Instantiate(t.Probe), "Copying an object" },
        { "deactivate", t => t.Child.SetActive(false), "SetActive" },
        { "add a component", t => t.Root.Add<Probe>(), "Adding a component" },
        { "add a component by type", t => t.Root.Add(typeof(Probe)), "Adding a component" },
        { "add a child", t => t.Other.SetParent(t.Root), "SetParent" },
        { "reparent to a root", t => t.Child.SetParent(null), "SetParent" },
        { "reorder siblings", t => t.Other.SiblingIndex = 0, "SiblingIndex" },
        { "keep across scenes", t => t.Other.KeepAcrossScenes(), "KeepAcrossScenes" },
        { "destroy an object", t => t.Child.Destroy(), "Destroying an object" },
        { "destroy a component", t => t.Probe.Destroy(), "Destroying a component" },
        { "disable a behaviour", t => t.Probe.Enabled = false, "Enabled" },
        { "load a scene", _ => Tree.Scenes.LoadAsync("Later", SceneLoadMode.Additive), "LoadAsync" },
        { "unload a scene", _ => Tree.Scenes.UnloadAsync("Extra"), "UnloadAsync" },
        { "make another scene active", _ => Tree.Scenes.SetActive(Tree.Scenes.GetByName("Extra")), "SetActive" },
    };

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void ChangeFromAnotherThreadThrowsAndLeavesTheTreeAsItWas(string change, Action<Tree> apply, string call)
    {
        var tree = new Tree();
        // Finishes loading "Extra" and lets the probe's first callbacks run, so that neither shows
        // up later as a difference or a recorded event.
        Driver.Step();
        string before = Describe();
        // From here on an entry in Events means that the refused change ran a callback. The probe
        // leaves RecordFrames off, so the Step below adds none of its own.
        Events.Clear();

        var failure = OnOtherThread(() => apply(tree));

        // The message must open with the name of the call and a space, which stops a longer name
        // from passing as a shorter one. If nothing was thrown, the pattern fails on null and the
        // report reads "went through".
        Assert.True(failure is InvalidOperationException { Message: var m } && m.StartsWith(call + " ")
            && m.Contains("loop thread"),
            $"{change}: {failure?.ToString() ?? "went through"}");
        // One more frame lets any work that the refused call might have queued take effect before
        // the tree is compared.
        Driver.Step();
        Assert.Equal(before, Describe());
        Assert.Empty(Events);
        Assert.DoesNotContain(Logged, l => l.Type is LogType.Exception or LogType.Error);
    }

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void ChangePostedToTheLoopGoesThrough(string change, Action<Tree> apply, string call)
    {
        var tree = new Tree();
        Driver.Step();

        // Post only queues the change, which runs during the Step below. A null failure therefore
        // says no more than that posting worked; trouble in the change itself is looked for in the
        // log.
        var failure = OnOtherThread(() => Driver.Engine.Context.Post(_ => apply(tree), null));
        Driver.Step();

        Assert.Null(failure);
        Assert.True(!Logged.Any(l => l.Type is LogType.Exception or LogType.Error),
            $"{change} ({call}): {string.Join("; ", Logged.Select(l => l.Message))}");
    }

    [Fact]
    public void ReadingTheTreeFromAnotherThreadIsAllowed()
    {
        var tree = new Tree();
        Driver.Step();

        // A failed assertion throws on the worker, is caught by OnOtherThread and comes back as
        // failure, so the null check below covers both reads.
        var failure = OnOtherThread(() =>
        {
            Assert.Same(tree.Probe, tree.Root.GetInChildren<Probe>());
            Assert.Equal("child", tree.Root.GetChild(0).Name);
        });

        Assert.Null(failure);
    }

    /// <summary>
    /// The catch is needed because an unhandled exception on a thread ends the whole test process.
    /// Join makes sure that failure has been written before it is returned.
    /// </summary>
    private static Exception? OnOtherThread(Action action)
    {
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        worker.Start();
        worker.Join();
        return failure;
    }

    /// <summary>Every loaded scene's objects with their flags and components, one line per object.</summary>
    private string Describe()
    {
        var text = new StringBuilder();
        var scenes = Driver.Engine.Scenes;
        text.Append("active ").AppendLine(scenes.ActiveScene?.Name);
        // The kept scene is added to the loaded ones so that an object wrongly moved by
        // KeepAcrossScenes would show as a line under another scene.
        foreach (var scene in scenes.Loaded.Append(scenes.Kept))
        {
            text.Append("scene ").AppendLine(scene.Name);
            foreach (var root in scene.RootObjects)
                Describe(root, 1, text);
        }
        return text.ToString();
    }

    /// <summary>
    /// Indents two spaces per level, so a root starts with two and its child with four. Components
    /// and children are written in their stored order, which makes a changed sibling order a
    /// difference too.
    /// </summary>
    private static void Describe(SceneObject obj, int depth, StringBuilder text)
    {
        text.Append(' ', depth * 2).Append(obj.Name)
            .Append(obj.ActiveInHierarchy ? " active" : " inactive")
            .Append(obj.IsDestroyed ? " destroyed" : "");
        foreach (var c in obj.Components)
        {
            text.Append(' ').Append(c.GetType().Name);
            // Only behaviours get a mark: "Probe+" when active and enabled, "Probe-" when not.
            // Disabling one thus changes the text even though the component list stays the same.
            if (c is Behaviour b)
                text.Append(b.IsActiveAndEnabled ? "+" : "-");
        }
        text.AppendLine();
        foreach (var child in obj.Children)
            Describe(child, depth + 1, text);
    }
}
