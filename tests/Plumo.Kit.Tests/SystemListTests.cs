/*
 * Tests the ordering, enabling and ownership of systems in a list. Systems append to a shared log
 * on init and tick, so the log shows which ran and in what order. Enabled state is changed through
 * the frame, while the list walks the systems.
 */
namespace Plumo.Kit.Tests;

public class SystemListTests
{
    private sealed class Counting(string name, List<string> log) : TickSystem<TestFrame>(name)
    {
        public override void OnInit(TestFrame f) => log.Add("init " + Name);

        public override void Update(TestFrame f) => log.Add("tick " + Name);
    }

    /// <summary>
    /// Starts disabled, so it stays out of the log until a frame enables it.
    /// </summary>
    private sealed class Dormant(List<string> log) : TickSystem<TestFrame>("dormant")
    {
        public override bool StartEnabled => false;

        public override void Update(TestFrame f) => log.Add("tick dormant");
    }

    [Fact]
    public void GroupsPrecedeTheirChildrenAndDisabledGroupsStopTheirChildren()
    {
        var log = new List<string>();
        var a = new Counting("a", log);
        var b = new Counting("b", log);
        var c = new Counting("c", log);
        var group = new SystemGroup("g", b, c);
        var dormant = new Dormant(log);
        using var frame = new TestFrame(TestFrame.NewContext(a, group, dormant));
        var list = frame.Context.Systems;
        // The tree is flattened with each group ahead of its children, and RuntimeIndex is the
        // position in that order.
        Assert.Equal([a, group, b, c, dormant], list.All);
        Assert.Equal([0, 1, 2, 3, 4], list.All.Select(s => s.RuntimeIndex));

        list.InitAll(frame);
        list.TickAll(frame);
        Assert.Equal(["init a", "init b", "init c", "tick a", "tick b", "tick c"], log);

        log.Clear();
        frame.SystemDisable(c);
        frame.SystemEnable(dormant);
        list.TickAll(frame);
        Assert.Equal(["tick a", "tick b", "tick dormant"], log);

        log.Clear();
        // System b is still enabled itself; it stops because its group is off. The dormant system
        // is outside the group and goes on.
        frame.SystemDisable(group);
        list.TickAll(frame);
        Assert.Equal(["tick a", "tick dormant"], log);
        Assert.Same(dormant, frame.FindSystem<Dormant>());
    }

    [Fact]
    public void ASystemBelongsToOneList()
    {
        var system = new Counting("x", []);
        // Merely building this list claims the system, even though the list is discarded.
        _ = new SystemList([new Counting("y", []), system]);
        Assert.Throws<InvalidOperationException>(() => new SystemList([system]));
    }
}
