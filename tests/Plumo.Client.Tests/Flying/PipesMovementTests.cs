/*
 * Tests the pool of scrolling pipes: where they are placed, how they are recycled with later data
 * entries, when a pass is counted, and how golden pipes switch state. The Pipes builder makes the
 * pool and hands it its data, and nothing scrolls until a test sets startMovement. Tests then step
 * the driver and compare positions worked out from the spacing of 3 units and the speed of 1.6
 * units per second. Data gives entry i the id i and the height 0.5, so tests change entries where
 * they must tell index, id or height apart.
 */
using System.Numerics;
using Plumo.Client.Game.Flying;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Flying;

[Collection(EngineCollection.Name)]
public sealed class PipesMovementTests : FlyingTest
{
    [Fact]
    public void PlacesThePoolFromTheStartOffsetWithTheDataHeights()
    {
        var data = Data(6);
        data[2].y = 1f;
        var pipes = Pipes(4, data);

        Assert.Equal(4, pipes.Pipes.Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal((i, i), (pipes.Pipes[i].Index, pipes.Pipes[i].Id));
            // The first pipe stands one spacing after the offset of 3, so the four are at x 6, 9,
            // 12 and 15.
            Assert.Equal(3f + 3f * (i + 1), pipes.Pipes[i].Transform.LocalPosition.X, 4);
            Assert.Same(pipes.Owner, pipes.Pipes[i].Owner.Parent);
        }
        Assert.Equal(2.5f, pipes.Pipes[2].Transform.LocalPosition.Y, 4);
        Assert.Equal(0.56f, pipes.Pipes[0].Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The mapping is linear, -1.38 + 3.88 * y, so 0.5 gives -1.38 + 1.94 = 0.56.
    /// </summary>
    [Theory]
    [InlineData(0f, -1.38f)]
    [InlineData(0.5f, 0.56f)]
    [InlineData(1f, 2.5f)]
    public void MapsTheDataHeightToTheLocalHeight(float y, float expected) =>
        Assert.Equal(expected, new PipesMovement().CalculateY(new() { y = y }), 4);

    [Fact]
    public void APipeLeavingOnTheLeftReappearsAPoolLengthFurtherWithTheEntryFourLater()
    {
        var data = Data(12);
        // Entry 4 gets its own height and id, so the recycled pipe proves that it took this entry
        // and did not keep its old values.
        data[4].y = 0f;
        data[4].id = 40;
        var pipes = Pipes(4, data);
        var first = pipes.Pipes[0];
        pipes.startMovement = true;

        // 6 units to the left border at 1.6 units per second, a frame at a time.
        float lastX = first.Transform.LocalPosition.X;
        bool recycled = false;
        // The cap of 600 frames, or 30 s, ends the loop if the pipe never comes back, and the
        // check after it then fails.
        for (int frame = 0; frame < 600 && !recycled; frame++)
        {
            Driver.Step(0.05f);
            float x = first.Transform.LocalPosition.X;
            // Scrolling only lowers X, so a rise can only mean that the pipe was moved to the
            // back.
            recycled = x > lastX;
            if (recycled)
                Assert.Equal(lastX - 1.6f * 0.05f + 12f, x, 3);
            // Kept after the check, which needs the position of the frame before.
            lastX = x;
        }

        Assert.True(recycled);
        Assert.Equal((4, 40), (first.Index, first.Id));
        Assert.Equal(-1.38f, first.Transform.LocalPosition.Y, 4);
        Assert.True(first.Owner.ActiveSelf);
    }

    [Fact]
    public void PassesAtMostOnePipePerPhysicsStepInPoolOrder()
    {
        var bird = new SceneObject("Player");
        // At x 100 the player is already beyond all four pipes, so only the limit per physics step
        // holds the passes back.
        bird.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var pipes = Pipes(4, Data(8), bird.Transform);
        var passed = new List<int>();
        pipes.PipePassed += passed.Add;
        pipes.startMovement = true;

        Driver.Step(0.02f);
        Assert.Equal([0], passed);
        // The first 0.02 s gave one physics step and one pass; these 0.06 s give three more steps
        // for the other three pipes.
        Driver.Step(0.06f);
        Assert.Equal([0, 1, 2, 3], passed);
        Assert.Equal(0, pipes.currentIndex);
    }

    [Fact]
    public void DoesNotScrollOrPassUntilStarted()
    {
        var bird = new SceneObject("Player");
        bird.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var pipes = Pipes(2, Data(4), bird.Transform);
        var passed = new List<int>();
        pipes.PipePassed += passed.Add;

        Driver.Step(10, 0.05f);

        Assert.Empty(passed);
        Assert.Equal(6f, pipes.Pipes[0].Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void FixPositionsPutsEachPipeAtItsIndexsPlaceAtThatTimeWhateverItsId()
    {
        // Ids as a server might give them: from 7, backwards.
        var data = Data(3).Select((p, i) => new PipeModel { id = 7 - i, y = p.y }).ToArray();
        // The ids are 7, 6 and 5 while the indexes are 0, 1 and 2, so a place worked out from the
        // id would come out wrong.
        var pipes = Pipes(3, data);
        pipes.Pipes[1].Transform.LocalPosition = new Vector3(50f, 1f, 2f);

        pipes.FixPositions(2f);

        // After 2 s the pipes have scrolled 3.2 units, so the pipe at index 1 belongs at 5.8. Only
        // X is corrected; the Y and Z set above stay.
        Assert.Equal(new Vector3(3f + 6f - 3.2f, 1f, 2f), pipes.Pipes[1].Transform.LocalPosition);
        Assert.Equal(3f + 3f - 3.2f, pipes.Pipes[0].Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void APipeWithoutDataWaitsOutOfPlayWithoutCountingAgainUntilABatchArrives()
    {
        var bird = new SceneObject("Player");
        // Five entries for four pipes: the first pipe takes entry 4 when it is recycled, and the
        // second finds no entry 5 and drops out.
        var pipes = Pipes(4, Data(5), bird.Transform);
        var passed = new List<int>();
        pipes.PipePassed += passed.Add;
        pipes.startMovement = true;

        // Long enough for every pipe to pass and the pool to need entries 5 to 7.
        for (int i = 0; i < 800; i++)
            Driver.Step(0.05f);

        // Each id is reported once, although the pipes without data go on waiting for many more
        // frames.
        Assert.Equal([0, 1, 2, 3, 4], passed);
        Assert.False(pipes.Pipes[1].Owner.ActiveSelf);

        // The slice holds entries 5 to 7, continuing where the first batch ended, so the waiting
        // pipe comes back with id 5.
        pipes.AppendData(Data(8)[5..]);
        Driver.Step(0.05f);
        Assert.True(pipes.Pipes[1].Owner.ActiveSelf);
        Assert.Equal(5, pipes.Pipes[1].Id);
    }

    [Fact]
    public void SettingDataAgainRestartsThePoolAndBringsPipesBack()
    {
        var pipes = Pipes(2, Data(2));
        // An inactive pipe and an advanced index imitate a pool that has been played, so the
        // second SetData has something to undo.
        pipes.Pipes[0].Owner.SetActive(false);
        pipes.currentIndex = 1;

        pipes.SetData(Data(5));

        Assert.Equal(0, pipes.currentIndex);
        Assert.True(pipes.Pipes[0].Owner.ActiveSelf);
        Assert.Equal(6f, pipes.Pipes[0].Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void GoldenModePlacesGoldenPipesAndTurnsThemBackWhenSwitchedOff()
    {
        var pipes = Pipes(4, Data(8, i => i % 2 == 0), golden: true);
        // The cast throws if the pool holds ordinary pipes, so it also checks that golden mode
        // fills the pool from the golden template, with standard entries included.
        var golden = pipes.Pipes.Cast<GoldenPipe>().ToArray();

        Assert.All(golden.Where((_, i) => i % 2 == 0), p => Assert.False(p.IsStandard));
        Assert.All(golden.Where((_, i) => i % 2 == 1), p => Assert.True(p.IsStandard));

        pipes.DisableGoldenPipes();

        Assert.All(golden, p => Assert.True(p.IsStandard));
        // The state and the sprites are checked apart, since a pipe could count as standard and
        // still show golden art.
        Assert.All(golden, p => Assert.Equal("standard", p.TopPipeRenderer!.Sprite!.Name));
        Assert.All(golden, p => Assert.Equal("standard", p.BottomPipeRenderer!.Sprite!.Name));
    }

    [Theory]
    [InlineData(GoldenPipe.State.Standard, false, false)]
    [InlineData(GoldenPipe.State.TopIsGolden, true, false)]
    [InlineData(GoldenPipe.State.BottomIsGolden, false, true)]
    public void OnlyTheGoldenHalfIsTheGoldenPart(GoldenPipe.State state, bool top, bool bottom)
    {
        var pipe = GoldenOf(state);

        Assert.Equal(top, pipe.IsGoldenPart(Half(pipe, "Top")));
        Assert.Equal(bottom, pipe.IsGoldenPart(Half(pipe, "Bottom")));
        // A missing collider counts as not golden and must not throw.
        Assert.False(pipe.IsGoldenPart(null));
    }

    [Fact]
    public void DeactivatingAGoldenPipeTurnsItStandardAndReactivatingRewindsItsBreak()
    {
        var pipe = GoldenOf(GoldenPipe.State.BottomIsGolden);
        Assert.Equal("golden", pipe.BottomPipeRenderer!.Sprite!.Name);
        pipe.GoldenBreak();
        Assert.Equal(GoldenPipe.BreakBottomAnimation, pipe.Animator!.CurrentStateName);
        // The disabled collider and the running break are the leftovers that going inactive and
        // active again has to clear.
        Half(pipe, "Top").Enabled = false;

        pipe.Owner.SetActive(false);
        pipe.Owner.SetActive(true);

        Assert.True(pipe.IsStandard);
        Assert.Equal("standard", pipe.BottomPipeRenderer.Sprite!.Name);
        Assert.False(pipe.Animator.Enabled);
        Assert.Equal(Pipe.BreakAnimation, pipe.Animator.CurrentStateName);
        Assert.True(Half(pipe, "Top").Enabled);
    }

    /// <summary>
    /// Builds a golden pipe in the wanted state. The golden half depends on EngineRandom, so it
    /// turns the pipe standard and enables it again with seeds 0 to 63 until the state matches; the
    /// assert stops the test if none does. For Standard a fresh pipe already matches and the loop
    /// is skipped. Otherwise EngineRandom is left on the last seed tried.
    /// </summary>
    private GoldenPipe GoldenOf(GoldenPipe.State state)
    {
        var pipe = SceneObject.Instantiate(PipeTemplate<GoldenPipe>());
        for (int seed = 0; pipe.CurrentState != state && seed < 64; seed++)
        {
            pipe.DisableGoldenPipe();
            if (state != GoldenPipe.State.Standard)
            {
                EngineRandom.Seed(seed);
                pipe.EnableGoldenPipe();
            }
        }
        Assert.Equal(state, pipe.CurrentState);
        return pipe;
    }
}
