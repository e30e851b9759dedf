/*
 * Tests how a frame stores entities and components: handles and their versions, component
 * pointers, filters, singletons and the type registry. xUnit builds a new instance of the class
 * for each test, so each starts with an empty TestFrame, which Dispose releases. Component
 * pointers point into that frame's memory and must not be used after it. TestFrame.RemovedLog and
 * ComponentTypes are static and outlive a single frame.
 */
namespace Plumo.Kit.Tests;

public unsafe class EntityStoreTests : IDisposable
{
    private readonly TestFrame _frame = new(TestFrame.NewContext());

    public void Dispose() => _frame.Dispose();

    [Fact]
    public void DestroyedReferencesGoStaleAndSlotsAreReusedWithANewVersion()
    {
        EntityHandle a = _frame.Create();
        EntityHandle b = _frame.Create();
        Assert.True(_frame.Exists(a));
        Assert.True(_frame.Destroy(a));
        Assert.False(_frame.Exists(a));
        // A second destroy reports false and must not free the slot again, or two later entities
        // could share it.
        Assert.False(_frame.Destroy(a));
        EntityHandle c = _frame.Create();
        // The freed slot is taken again with its version raised by one. That version is what tells
        // the old handle a from the new c, though both have the same index.
        Assert.Equal(a.Index, c.Index);
        Assert.Equal(a.Version + 1, c.Version);
        Assert.False(_frame.Exists(a));
        Assert.True(_frame.Exists(b));
        Assert.False(_frame.Exists(EntityHandle.None));
        // Three created and one destroyed leaves b and c.
        Assert.Equal(2, _frame.EntityCount);
    }

    [Fact]
    public void ComponentPointersWriteThroughAndSurviveGrowth()
    {
        EntityHandle e = _frame.Create();
        Assert.Equal(SetResult.ComponentAdded, _frame.Set(e, new Health { Hits = 3 }));
        Health* health = _frame.GetPointer<Health>(e);
        health->Value = Fixed.One;
        // thousands of further entities (several chunks) must not move the first one's component
        for (int i = 0; i < 5000; i++)
            _frame.Set(_frame.Create(), new Health { Hits = i });
        Assert.True(health == _frame.GetPointer<Health>(e));
        Assert.Equal(Fixed.One, _frame.Get<Health>(e).Value);
        // Set on a component that is already there writes in place, so the pointer taken earlier
        // sees the 9.
        Assert.Equal(SetResult.ComponentUpdated, _frame.Set(e, new Health { Hits = 9 }));
        Assert.Equal(9, health->Hits);
        Assert.Equal(5001, _frame.ComponentCount<Health>());
    }

    [Fact]
    public void MissingComponentsAndEntities()
    {
        // With a live entity that lacks the component, TryGetPointer reports false where
        // GetPointer throws. Once the entity is gone, Set and Remove still don't throw but say so
        // in their results.
        EntityHandle e = _frame.Create();
        Assert.False(_frame.Has<Health>(e));
        Assert.False(_frame.TryGetPointer(e, out Health* _));
        Assert.Throws<InvalidOperationException>(() => _frame.GetPointer<Health>(e));
        _frame.Destroy(e);
        Assert.Equal(SetResult.EntityDoesNotExist, _frame.Set(e, new Health()));
        Assert.False(_frame.Remove<Health>(e));
    }

    [Fact]
    public void DestroyRemovesComponentsThroughTheirCallbacks()
    {
        // The log is static and may hold entries from other tests.
        TestFrame.RemovedLog.Clear();
        EntityHandle e = _frame.Create();
        _frame.Set(e, new Health { Hits = 7 });
        _frame.Destroy(e);
        // The entry contains the 7, so the callback runs while the component's data is still
        // readable.
        Assert.Equal([$"Health {e} 7"], TestFrame.RemovedLog);
        Assert.Equal(0, _frame.ComponentCount<Health>());
    }

    [Fact]
    public void FiltersWalkMatchingEntitiesInSlotOrder()
    {
        var withBoth = new List<EntityHandle>();
        for (int i = 0; i < 10; i++)
        {
            EntityHandle e = _frame.Create();
            _frame.Set(e, new Health { Hits = i });
            if (i % 3 == 0)
            {
                _frame.Add<Inventory>(e);
                withBoth.Add(e);
            }
        }
        var seen = new List<EntityHandle>();
        var filter = _frame.Filter<Health, Inventory>();
        while (filter.Next(out EntityHandle e, out Health* h, out Inventory* _))
        {
            // In a fresh frame the slot index equals i, so Hits must equal the index. For an index
            // that is no multiple of 3 the expected value is -1, which no entity holds, so a wrong
            // match fails here.
            Assert.Equal(e.Index % 3 == 0 ? e.Index : -1, h->Hits);
            seen.Add(e);
        }
        Assert.Equal(withBoth, seen);

        int without = 0;
        var rest = _frame.FilterWithout<Health, Inventory>();
        while (rest.Next(out _, out _))
            without++;
        // Of ten entities, 0, 3, 6 and 9 have an Inventory, which leaves six.
        Assert.Equal(6, without);
    }

    /// <summary>
    /// Describes a filter by its fields: an entity matches when it has each component that a
    /// pointer field names, and Next fills in the handle and the pointers.
    /// </summary>
    private struct HealthFilter
    {
        public EntityHandle Entity;
        public Health* Health;
        public Inventory* Inventory;
    }

    [Fact]
    public void FilterRecordsAreFilledWithPointers()
    {
        EntityHandle e = _frame.Create();
        _frame.Set(e, new Health { Hits = 5 });
        _frame.Add<Inventory>(e);
        // Has Health but no Inventory, so the walk must skip it and the second Next returns false.
        _frame.Set(_frame.Create(), new Health());
        var iterator = _frame.FilterStruct<HealthFilter>();
        HealthFilter filter;
        Assert.True(iterator.Next(&filter));
        Assert.Equal(e, filter.Entity);
        Assert.Equal(5, filter.Health->Hits);
        Assert.True(filter.Inventory == _frame.GetPointer<Inventory>(e));
        Assert.False(iterator.Next(&filter));
    }

    [Fact]
    public void SingletonsAreCreatedOnFirstAccessAndUnique()
    {
        // Only looking must not create the singleton; the next line does, together with an entity
        // to own it, hence the count of 1.
        Assert.False(_frame.TryGetSingletonPointer(out Score* _));
        Score* score = _frame.GetOrAddSingletonPointer<Score>();
        score->Points = 4;
        Assert.True(score == _frame.GetOrAddSingletonPointer<Score>());
        Assert.Equal(1, _frame.EntityCount);
        // A second owner is refused even on a new entity.
        Assert.Throws<InvalidOperationException>(() => _frame.Add<Score>(_frame.Create()));
        Assert.True(_frame.TryGetSingletonEntity<Score>(out EntityHandle owner));
        // The singleton lives and dies with its owner, so destroying that entity takes the
        // component away.
        _frame.Destroy(owner);
        Assert.False(_frame.TryGetSingletonPointer(out Score* _));
    }

    [Fact]
    public void BuiltInTypesComeFirstThenTheGamesTypes()
    {
        // Counts are relative to the built-in types, so adding one of those needs no change here,
        // while a new component type in the test game changes the 3.
        Assert.Equal(BuiltInComponents.Count + 3, ComponentTypes.Count);
        Assert.All(ComponentTypes.All.Take(BuiltInComponents.Count), t => Assert.True(t.IsBuiltIn));
        Assert.Equal(BuiltInComponents.Count + 1, ComponentTypeId<Health>.Id);
        Assert.True(ComponentTypes.Get(typeof(Score)).IsSingleton);
    }
}
