/*
 * Tests HeadlessApp through its public surface: StepUntil, Restart and Dispose. The waits are
 * measured by the change in the engine's frame count, and the last test follows process-wide
 * state, the log and the user data folder, from before the app is made until after it is disposed.
 */
using Plumo.Testing;

namespace Plumo.Engine.Tests.Testing;

/// <summary>The shared test harness: its one frame-stepping wait and the app it gives every test.</summary>
public sealed class HeadlessAppTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void The_wait_steps_exactly_until_the_condition_holds(int needed)
    {
        using var app = new HeadlessApp("harness");
        int start = app.Engine.Time.FrameCount;

        // The condition is tested before the first step, so 0 needed frames runs none, and the
        // result is the number of frames stepped.
        int ran = app.StepUntil(() => app.Engine.Time.FrameCount - start >= needed);

        Assert.Equal(needed, ran);
        Assert.Equal(needed, app.Engine.Time.FrameCount - start);
    }

    [Fact]
    public void A_wait_that_never_comes_true_gives_up_after_its_frames_and_names_what_it_waited_for()
    {
        using var app = new HeadlessApp("harness");
        int start = app.Engine.Time.FrameCount;
        bool never = false;

        // A zero cap does not cut the frame budget short: all 5 frames run. The message quotes the
        // condition's source text, so renaming the variable breaks the assertion below.
        var failure = Assert.Throws<TimeoutException>(() => app.StepUntil(() => never, frames: 5, cap: TimeSpan.Zero));

        Assert.Equal(5, app.Engine.Time.FrameCount - start);
        Assert.Contains("() => never", failure.Message);
        Assert.Contains("5 frames", failure.Message);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Game_time_stands_still_during_a_frozen_wait_and_runs_on_afterwards(bool freeze, float scaleDuring)
    {
        using var app = new HeadlessApp("harness");
        float? seen = null;

        // The assignment inside the condition samples the time scale at each check, so seen holds
        // the value during the wait. It is never null there, so the frame count alone ends the
        // wait, which also shows that frames advance at scale 0.
        app.StepUntil(() => (seen = app.Engine.Time.TimeScale) is not null && app.Engine.Time.FrameCount > 2, freezeTime: freeze);
        Assert.Equal(scaleDuring, seen);
        // A wait that times out must restore the time scale too.
        Assert.Throws<TimeoutException>(() => app.StepUntil(() => false, frames: 1, cap: TimeSpan.Zero, freezeTime: freeze));

        Assert.Equal(1f, app.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_app_has_a_data_folder_and_log_of_its_own_and_disposing_puts_the_process_back()
    {
        // Read before the app exists, because creating it turns the setting off.
        bool stderr = Log.WriteToStderr;
        var app = new HeadlessApp("harness");
        Assert.Equal(app.DataDir, UserDataFolder.Path);
        Assert.False(Log.WriteToStderr);
        Assert.True(Directory.Exists(app.DataDir));
        Assert.Empty(Directory.EnumerateFileSystemEntries(app.DataDir));
        Log.Warning("before a restart");
        app.Restart();
        Log.Warning("after a restart");
        Assert.Equal(["before a restart", "after a restart"], app.Log.Messages(LogType.Warning));
        // Leaves the folder non-empty, so Dispose has to delete its contents as well.
        File.WriteAllText(Path.Combine(app.DataDir, "left.txt"), "x");

        app.Dispose();
        Log.Info("after the app");

        Assert.False(Directory.Exists(app.DataDir));
        Assert.NotEqual(app.DataDir, UserDataFolder.Path);
        Assert.Equal(2, app.Log.Count);
        Assert.Equal(stderr, Log.WriteToStderr);
    }
}
