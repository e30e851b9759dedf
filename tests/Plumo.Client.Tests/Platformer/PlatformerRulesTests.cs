/*
 * Pins three pure conversions with fixed numbers, without starting an engine or a game.
 */
using Plumo.Client.Game.Platformer;
using Plumo.Kit;

namespace Plumo.Client.Tests.Platformer;

/// <summary>The engine side's small conversions: steering to the input byte, the screen to heights and sizes.</summary>
public sealed class PlatformerRulesTests
{
    /// <summary>
    /// The axis is limited to 1 either way, and NaN gives 0. Truncation shows at 0.999 * 127 =
    /// 126.87, which gives 126.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.999f, 126)]
    [InlineData(1f, 127)]
    [InlineData(-1f, -127)]
    [InlineData(-0.5f, -63)]
    [InlineData(2f, 127)]
    [InlineData(float.NaN, 0)]
    public void TheInputByteIsTheAxisTimes127TruncatedTowardsZero(float axis, int movement) =>
        Assert.Equal(movement, LocalInput.Movement(axis));

    /// <summary>
    /// Only the tall first screen scales, to 364088 raw. The others share one default, 0 by 0
    /// included.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 2400L * 163840 / 1080)]
    [InlineData(1080, 1920, 218453L)]
    [InlineData(540, 960, 218453L)]
    [InlineData(1920, 1080, 218453L)]
    [InlineData(0, 0, 218453L)]
    public void ThePlayersScreenHeightFollowsTheScreensShape(int width, int height, long raw) =>
        Assert.Equal(Fixed.FromRaw(raw), CustomCallbacks.ScreenHeightFor(width, height));

    /// <summary>
    /// Portrait multiplies by height over width, 2 * 1920 / 1080 = 3.5556; landscape gives a fixed
    /// 3.33.
    /// </summary>
    [Theory]
    [InlineData(2f, 1080, 1920, 2f * 1920 / 1080)]
    [InlineData(2f, 1080, 1080, 2f)]
    [InlineData(2f, 1920, 1080, 3.33f)]
    public void TheCameraFitsTheScreen(float ratio, int width, int height, float size) =>
        Assert.Equal(size, CameraFitter.SizeFor(ratio, width, height), 4);
}
