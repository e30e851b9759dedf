/*
 * Checks the pure rectangle arithmetic behind partly filled and aspect-preserving images, with no
 * engine running. Both theories feed the same rectangle R to ImageGeometry and compare exact
 * results.
 */
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class ImageGeometryTests
{
    static readonly UiRect R = new(10, 20, 200, 100);

    /// <summary>
    /// The drawn rectangle and its texture rectangle are cut by the same share, so the image is
    /// cropped and not squeezed. Reversed horizontal at 0.25: width 200 * 0.25 = 50, x = 10 + 200 -
    /// 50 = 160, u = 0.75.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, false, 0.25f, 10f, 20f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillDirection.Horizontal, true, 0.25f, 160f, 20f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillDirection.Vertical, false, 0.5f, 10f, 20f, 200f, 50f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillDirection.Vertical, true, 0.5f, 10f, 70f, 200f, 50f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(FillDirection.Horizontal, false, 1.7f, 10f, 20f, 200f, 100f, 0f, 0f, 1f, 1f)]  // clamped to full
    [InlineData(FillDirection.Horizontal, false, -1f, 10f, 20f, 0f, 100f, 0f, 0f, 0f, 1f)]     // clamped to nothing
    [InlineData(FillDirection.Vertical, false, float.NaN, 10f, 20f, 200f, 0f, 0f, 0f, 1f, 0f)] // NaN draws nothing
    public void FillRevealsTheRightPart(FillDirection method, bool reversed, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var (drawn, uv) = ImageGeometry.Fill(R, method, reversed, amount);
        Assert.Equal(new UiRect(x, y, w, h), drawn);
        Assert.Equal(new UiRect(u, v, uw, vh), uv);
    }

    /// <summary>
    /// The smaller of the two scales wins and the spare room is halved. For 400 x 100 that is
    /// min(0.5, 1) = 0.5, giving 200 x 50 and y = 20 + (100 - 50) / 2 = 45.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 60f, 20f, 100f, 100f)]  // square sprite in a wide rect: centred horizontally
    [InlineData(400f, 100f, 10f, 45f, 200f, 50f)]   // very wide sprite: centred vertically
    [InlineData(0f, 0f, 10f, 20f, 200f, 100f)]      // no sprite size: unchanged
    public void PreserveAspectFitsTheSprite(float sw, float sh, float x, float y, float w, float h)
        => Assert.Equal(new UiRect(x, y, w, h), ImageGeometry.KeepAspect(R, sw, sh));
}
