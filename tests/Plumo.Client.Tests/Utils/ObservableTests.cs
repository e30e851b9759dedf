/*
 * Pins down how Observable<T> delivers an item when observers are registered twice, throw, or join
 * and leave while a Notify is under way. Recorders in a test write "name:item" into one shared
 * list, so a single comparison checks both who heard what and in which order. Subscriptions are
 * static and outlive a test, so each test also removes the observers it added.
 */
using Utils.Observer;


namespace Plumo.Client.Tests.SharedHelpers;

/// <summary>Each element type has a bus of its own; these tests use private types so no other test shares theirs.</summary>
public sealed class ObservableTests
{
    /// <summary>
    /// The item is recorded before onNext runs, so an observer that throws or unsubscribes itself
    /// still shows up as having received it.
    /// </summary>
    private sealed class Recorder<T>(string name, List<string> heard, Action<Recorder<T>>? onNext = null) : global::Utils.Observer.IObserver<T>
    {
        public void OnNext(T data)
        {
            heard.Add(name + ":" + data);
            onNext?.Invoke(this);
        }
    }

    private sealed record DuplicateItem(int N);

    private sealed record ThrowItem(int N);

    private sealed record WalkItem(int N);

    private sealed record LeaveItem(int N);

    [Fact]
    public void A_duplicate_observer_hears_each_item_once_per_subscription()
    {
        var heard = new List<string>();
        var a = new Recorder<DuplicateItem>("a", heard);
        Observable<DuplicateItem>.Subscribe(a);
        Observable<DuplicateItem>.Subscribe(a);

        Observable<DuplicateItem>.Notify(new DuplicateItem(1));
        // Removes one of the two subscriptions, not both: item 1 was heard twice, item 2 is heard
        // once, and after the next removal item 3 is not heard.
        Observable<DuplicateItem>.Unsubscribe(a);
        Observable<DuplicateItem>.Notify(new DuplicateItem(2));
        Observable<DuplicateItem>.Unsubscribe(a);
        Observable<DuplicateItem>.Unsubscribe(a); // absent now: nothing happens
        Observable<DuplicateItem>.Notify(new DuplicateItem(3));

        Assert.Equal(new[] { "a:DuplicateItem { N = 1 }", "a:DuplicateItem { N = 1 }", "a:DuplicateItem { N = 2 }" }, heard);
    }

    [Fact]
    public void A_throwing_observer_does_not_keep_the_item_from_the_others()
    {
        var heard = new List<string>();
        var thrower = new Recorder<ThrowItem>("t", heard, _ => throw new InvalidOperationException("boom"));
        var after = new Recorder<ThrowItem>("b", heard);
        Observable<ThrowItem>.Subscribe(thrower);
        Observable<ThrowItem>.Subscribe(after);

        // The exception from the first observer must not escape Notify either, or the test would
        // end here.
        Observable<ThrowItem>.Notify(new ThrowItem(1));

        Assert.Equal(new[] { "t:ThrowItem { N = 1 }", "b:ThrowItem { N = 1 }" }, heard);
        Observable<ThrowItem>.Unsubscribe(thrower);
        Observable<ThrowItem>.Unsubscribe(after);
    }

    [Fact]
    public void An_observer_subscribed_during_a_walk_hears_the_same_item()
    {
        var heard = new List<string>();
        var late = new Recorder<WalkItem>("late", heard);
        bool added = false;
        var first = new Recorder<WalkItem>("first", heard, _ =>
        {
            // Subscribes the late observer once only. It joins while item 1 is being delivered and
            // still hears it, so the walk takes in entries added behind the current one.
            if (!added)
                Observable<WalkItem>.Subscribe(late);
            added = true;
        });
        Observable<WalkItem>.Subscribe(first);

        Observable<WalkItem>.Notify(new WalkItem(1));

        Assert.Equal(new[] { "first:WalkItem { N = 1 }", "late:WalkItem { N = 1 }" }, heard);
        Observable<WalkItem>.Unsubscribe(first);
        Observable<WalkItem>.Unsubscribe(late);
    }

    [Fact]
    public void An_observer_leaving_during_its_call_makes_the_next_one_miss_that_item_only()
    {
        var heard = new List<string>();
        // The outcome fits a walk by index: when the leaver at 0 removes itself, "next" slides
        // from 1 to 0 while the walk moves on to 1, so item 1 passes it by. Item 2 starts a new
        // walk and reaches it.
        var leaver = new Recorder<LeaveItem>("leaver", heard, self => Observable<LeaveItem>.Unsubscribe(self));
        var next = new Recorder<LeaveItem>("next", heard);
        Observable<LeaveItem>.Subscribe(leaver);
        Observable<LeaveItem>.Subscribe(next);

        Observable<LeaveItem>.Notify(new LeaveItem(1));
        Observable<LeaveItem>.Notify(new LeaveItem(2));

        Assert.Equal(new[] { "leaver:LeaveItem { N = 1 }", "next:LeaveItem { N = 2 }" }, heard);
        Observable<LeaveItem>.Unsubscribe(next);
    }
}
