/*
 * Checks the frame clock of AnimationPlayer without an engine. Each test takes a player with a
 * looping, a one-time and an empty state, moves it by hand with Advance, and reads the current
 * frame and normalized time, which is elapsed time over the state's length.
 */
using System.Numerics;

namespace Plumo.Engine.Tests.Drawing;

public class AnimationPlayerTests
{
    private static Sprite Frame(string name)
    {
        var sprite = Sprite.WholeTexture(new Texture(8, 8), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }

    private static readonly Sprite[] ThreeFrames = [Frame("1"), Frame("2"), Frame("3")];

    /// <summary>
    /// Three frames at 10 per second make a state 0.3 s long. Reset comes after the states are
    /// added, because it enters the first of them, "idle".
    /// </summary>
    private static AnimationPlayer Player()
    {
        var player = new AnimationPlayer();
        player.Add(new AnimationState("idle", ThreeFrames, framesPerSecond: 10f, loop: true));
        player.Add(new AnimationState("break", ThreeFrames, framesPerSecond: 10f));
        player.Add(new AnimationState("empty", []));
        player.Reset();
        return player;
    }

    [Theory]
    [InlineData("idle", 0.05f, "1", 0.5f / 3f)]
    [InlineData("idle", 0.25f, "3", 0.25f / 0.3f)]
    [InlineData("idle", 0.35f, "1", 0.35f / 0.3f)] // loops, normalized time past 1
    [InlineData("break", 0.15f, "2", 0.5f)]
    [InlineData("break", 0.95f, "3", 0.95f / 0.3f)] // holds the last frame and keeps counting
    public void Frames_and_normalized_time_follow_the_clock(string state, float seconds, string frame, float normalized)
    {
        var player = Player();
        player.Play(state);

        // At 0.25 s the frame index is 2, the third frame. At 0.35 s "idle" wraps to index 0 with
        // normalized time about 1.17, while "break" at 0.95 s stays on index 2.
        player.Advance(seconds);

        Assert.Equal(frame, player.CurrentFrame!.Name);
        Assert.Equal(normalized, player.NormalizedTime, 4);
    }

    [Fact]
    public void Playing_by_name_starts_from_time_zero_even_when_already_playing()
    {
        var player = Player();
        player.Play("break");
        player.Advance(0.2f);

        Assert.True(player.Play("break"));

        Assert.Equal(0f, player.NormalizedTime);
        Assert.Equal("1", player.CurrentFrame!.Name);
    }

    [Fact]
    public void Reset_enters_the_first_state_and_unknown_names_change_nothing()
    {
        var player = Player();
        Assert.Equal("idle", player.Current!.Name);
        player.Advance(0.1f);

        // A failed Play must leave both the state and its elapsed 0.1 s untouched.
        Assert.False(player.Play("missing"));

        Assert.Equal("idle", player.Current!.Name);
        Assert.Equal(0.1f, player.Time, 5);
    }

    [Fact]
    public void A_state_without_frames_shows_nothing_and_counts_as_played_through()
    {
        var player = Player();
        player.Play("empty");
        player.Advance(0.5f);

        Assert.Null(player.CurrentFrame);
        // Code that waits for normalized time to reach 1 would hang on an empty state if this
        // stayed at 0.
        Assert.True(player.NormalizedTime >= 1f);
    }

    [Fact]
    public void Play_at_a_normalized_time_then_advance_as_the_reset_helper_does()
    {
        var player = Player();
        player.Play("break", 0f);
        player.Advance(0.1f);

        // 0.1 s at 10 frames per second gives index 1, the second frame, a third of the way
        // through.
        Assert.Equal("2", player.CurrentFrame!.Name);
        Assert.True(player.NormalizedTime < 1f);
    }
}
