/*
 * Exercises ListRenderer through RankedList, a small subclass that fills string rows and records
 * the Count it sees at each fill. The constructor makes a row template, a container that already
 * holds a header, and the list, then steps one frame. Tests compare two sources: List, the
 * renderer's own record, and Shown, the views actually found under the container. Old views leave
 * the scene when the frame ends, so a test steps the driver before it expects them gone from
 * Shown.
 */
using System.Numerics;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using UI;

namespace Plumo.Client.Tests.Kit;

/// <summary>The list renderer: one fresh view per item, in item order, with the count the rows rank by.</summary>
[Collection(EngineCollection.Name)]
public sealed class ListRendererTests : EngineScope
{
    public sealed class RowView : Component
    {
        public string? Item;
        public int Rank;
    }

    private sealed class RankedList : ListRenderer<string, RowView>
    {
        public List<int> CountsSeen { get; } = new();

        protected override void InitializeView(RowView view, string data)
        {
            // Throws before anything is recorded, so a row that fails leaves no entry in
            // CountsSeen.
            if (data == "bad")
                throw new FormatException("a row that cannot be filled");
            CountsSeen.Add(Count);
            view.Item = data;
            // Count does not yet include the view being filled: the first row sees 0 and gets rank
            // 1, the third sees 2 and gets rank 3.
            view.Rank = Count + 1;
            // The view is already placed when it is filled.
            Assert.Same(Container!.Owner, view.Owner.Parent);
        }
    }

    private readonly RankedList _list;
    private readonly SceneObject _container;

    public ListRendererTests()
    {
        var template = SceneObject.CreateTemplate("row");
        // A place away from the origin, so the first test can see that a copy keeps the template's
        // local position under the container.
        template.Transform.LocalPosition = new Vector3(3, 4, 0);
        _container = new SceneObject("rows");
        // A child the list did not make: it has to stay at index 0 and outlive Clear.
        new SceneObject("header", _container);
        _list = new SceneObject("list").Add<RankedList>();
        _list.ViewTemplate = template.Add<RowView>();
        _list.Container = _container.Transform;
        Driver.Step();
    }

    /// <summary>
    /// Get gives null for a child without a RowView, such as the header, and OfType drops the
    /// nulls.
    /// </summary>
    private IEnumerable<RowView> Shown => _container.Children.Select(c => c.Get<RowView>()).OfType<RowView>();

    [Fact]
    public void Views_follow_the_items_in_order_with_ranks_from_one()
    {
        _list.Render(["a", "b", "c"]);

        Assert.Equal(["a", "b", "c"], _list.List.Select(v => v.Item));
        Assert.Equal([1, 2, 3], _list.List.Select(v => v.Rank));
        Assert.Equal([0, 1, 2], _list.CountsSeen);
        Assert.Equal(["a", "b", "c"], Shown.Select(v => v.Item));
        Assert.Equal("header", _container.GetChild(0).Name);
        Assert.All(_list.List, v => Assert.Equal(new Vector3(3, 4, 0), v.Transform.LocalPosition));
    }

    [Fact]
    public void A_second_render_replaces_every_view_once_the_frame_ends()
    {
        _list.Render(["a", "b", "c"]);
        var first = _list.List.ToList();
        _list.CountsSeen.Clear();

        _list.Render(["d"]);
        // One entry of 0 shows that counting starts over at once, without waiting for the frame
        // that removes the old views.
        Assert.Equal([0], _list.CountsSeen);
        Assert.Equal(["d"], _list.List.Select(v => v.Item));
        Driver.Step();

        Assert.Equal(["d"], Shown.Select(v => v.Item));
        Assert.All(first, v => Assert.True(v.IsDestroyed));
        Assert.Equal(1, _list.List.Single().Rank);
    }

    [Fact]
    public void Rendering_the_same_items_again_makes_new_views()
    {
        _list.Render(["a"]);
        var before = _list.List.Single();
        _list.Render(["a"]);
        Assert.NotSame(before, _list.List.Single());
    }

    [Fact]
    public void An_empty_sequence_or_a_clear_leaves_no_views()
    {
        _list.Render(["a", "b"]);
        _list.Render([]);
        Driver.Step();
        Assert.Empty(_list.List);
        Assert.Empty(Shown);

        _list.Render(["c"]);
        _list.Clear();
        Driver.Step();
        Assert.Empty(_list.List);
        Assert.Empty(Shown);
    }

    [Fact]
    public void Items_are_read_lazily_in_the_order_the_sequence_yields_them()
    {
        // An iterator's body runs only while it is enumerated, so the check between the two items
        // sees the list in mid-render. If Render copied the whole sequence first, List would still
        // be empty there and the check would fail.
        IEnumerable<string> Items()
        {
            yield return "x";
            Assert.Single(_list.List);
            yield return "y";
        }
        _list.Render(Items());
        Assert.Equal(["x", "y"], _list.List.Select(v => v.Item));
    }

    [Fact]
    public void A_view_that_cannot_be_filled_is_destroyed_and_the_failure_goes_on_to_the_caller()
    {
        _list.Render(["a"]);
        // "b" was filled before the failure and stays, while "c" comes after it and gets no view.
        // The "a" of the earlier render is gone from List too.
        Assert.Throws<FormatException>(() => _list.Render(["b", "bad", "c"]));
        Assert.Equal(["b"], _list.List.Select(v => v.Item));

        _list.Clear();
        Driver.Step();
        Assert.Empty(Shown);
        // Only the header is left, so the view that failed was not forgotten in the container.
        Assert.Equal(["header"], _container.Children.Select(c => c.Name));
    }

    [Fact]
    public void Copies_of_a_row_with_a_list_keep_their_own_views()
    {
        // A row template holding a list, copied once per row as the scroll lists do.
        var rowTemplate = SceneObject.CreateTemplate("rowWithList");
        var cells = new SceneObject("cells", rowTemplate);
        var inner = rowTemplate.Add<RankedList>();
        inner.ViewTemplate = SceneObject.CreateTemplate("cell").Add<RowView>();
        inner.Container = cells.Transform;
        var first = SceneObject.Instantiate(rowTemplate).Get<RankedList>()!;
        var second = SceneObject.Instantiate(rowTemplate).Get<RankedList>()!;

        // Both copies render in turn: if they shared one record of views, the second render would
        // replace "a" in the first.
        first.Render(["a"]);
        second.Render(["b", "c"]);
        Driver.Step();

        Assert.Equal(["a"], first.List.Select(v => v.Item));
        Assert.Equal(["b", "c"], second.List.Select(v => v.Item));
        Assert.True(first.List[0].IsAlive());
        // Rendering in a copy must not write back to the list it was copied from.
        Assert.Empty(inner.List);
    }
}
