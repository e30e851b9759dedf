namespace Plumo.Kit.Tests;

/// <summary>
/// A filter's walk visits, at every step, the next slot that matches as the frame is at that step, whatever the walk
/// itself changed so far: entities destroyed or created, the type added or removed ahead of it, and other walks over
/// the same type run in between.
/// </summary>
public unsafe class FilterWalkTests : IDisposable
{
    private readonly TestFrame _frame = new(TestFrame.NewContext());

    public FilterWalkTests()
    {
        var spare = new List<EntityHandle>();
        for (int i = 0; i < 3000; i++)
        {
            EntityHandle entity = _frame.Create();
            if (i % 2 == 0 || i % 7 == 0)
                _frame.Set(entity, new Health { Hits = i });
            if (i % 5 == 0)
                _frame.Add<Inventory>(entity);
            if (i % 97 == 0)
                spare.Add(entity);
        }
        // Freed slots behind and ahead of a walk, for creations to reuse.
        foreach (EntityHandle entity in spare)
            _frame.Destroy(entity);
    }

    public void Dispose() => _frame.Dispose();

    public static TheoryData<string> Changes => ["nothing", "visited destroyed", "ahead destroyed", "created",
        "type added ahead", "type removed ahead", "walks in between"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_step_finds_the_next_match_of_the_frame_as_it_is(string change)
    {
        // Twice: the second walk starts after the first one changed the structure.
        for (int walk = 0; walk < 2; walk++)
        {
            var filter = _frame.Filter<Health>();
            int current = -1;
            for (int step = 0; ; step++)
            {
                int expected = NextWithHealth(current);
                bool found = filter.Next(out EntityHandle entity, out Health* health);
                Assert.True(found == expected >= 0 && (!found || entity.Index == expected),
                    $"{change}, walk {walk}, step {step} after slot {current}: visited {(found ? entity.Index : -1)}, not {expected}");
                if (!found)
                    break;
                Assert.Equal(_frame.Get<Health>(entity).Hits, health->Hits);
                current = entity.Index;
                Change(change, entity, step);
            }
        }
    }

    private int NextWithHealth(int after)
    {
        for (int slot = after + 1; slot < _frame.EntitySlots; slot++)
        {
            if (_frame.Has<Health>(_frame.EntityAt(slot)))
                return slot;
        }
        return -1;
    }

    private void Change(string change, EntityHandle visited, int step)
    {
        int ahead = visited.Index + 1 + step % 3;
        EntityHandle next = ahead < _frame.EntitySlots ? _frame.EntityAt(ahead) : default;
        switch (change)
        {
            case "visited destroyed" when step % 4 == 0:
                _frame.Destroy(visited);
                break;
            case "ahead destroyed" when step % 5 == 0 && _frame.Exists(next):
                _frame.Destroy(next);
                break;
            case "created" when step % 6 == 0:
                _frame.Set(_frame.Create(), new Health { Hits = -step });
                break;
            case "type added ahead" when _frame.Exists(next) && !_frame.Has<Health>(next):
                _frame.Set(next, new Health { Hits = step });
                break;
            case "type removed ahead" when step % 2 == 0 && _frame.Exists(next):
                _frame.Remove<Health>(next);
                break;
            case "walks in between" when step % 50 == 0:
                // One walk to the end and one that stops part way, leaving its place elsewhere.
                var whole = _frame.Filter<Health>();
                while (whole.Next(out _, out _))
                {
                }
                var part = _frame.Filter<Health>();
                for (int k = 0; k < 1 + step % 7 && part.Next(out _, out _); k++)
                {
                }
                break;
        }
    }
}
