using System.Numerics;
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class RectMathTests
{
    static readonly UiRect Parent = new(0, 0, 400, 800);

    // anchorMin, anchorMax, pivot, position, size -> expected rect (x, y, w, h); y grows upwards.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 150f, 375f, 100f, 50f)] // centred
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 10f, 730f, 100f, 50f)]        // top-left, pivot top-left
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 40f, 40f, 355f, 5f, 40f, 40f)]             // bottom-right
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 400f, 800f)]            // stretch fills parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 380f, 760f)]      // stretch with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 100f, 0f, 700f, 400f, 100f)]          // top bar, stretched x
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 200f, 400f, 100f, 50f)]  // pivot bottom-left
    public void PlacesFromAnchorsPivotPositionAndSize(float aminX, float aminY, float amaxX, float amaxY,
        float px, float py, float posX, float posY, float sx, float sy, float ex, float ey, float ew, float eh)
    {
        UiRect r = RectMath.Place(Parent, new(aminX, aminY), new(amaxX, amaxY), new(px, py), new(posX, posY), new(sx, sy));
        Assert.Equal(new UiRect(ex, ey, ew, eh), r);

        // Going back from the rectangle gives the same position and size, which layout groups rely on.
        Assert.Equal(new Vector2(posX, posY), RectMath.PositionFor(Parent, new(aminX, aminY), new(amaxX, amaxY), new(px, py), r));
        Assert.Equal(new Vector2(sx, sy), RectMath.SizeFor(Parent, new(aminX, aminY), new(amaxX, amaxY), r.Size));
    }

    [Fact]
    public void PlacesInsideAnOffsetParent()
    {
        var parent = new UiRect(100, 200, 50, 50);
        Assert.Equal(new UiRect(110, 240, 10, 10),
            RectMath.Place(parent, new(0, 1), new(0, 1), new(0, 1), new(10, 0), new(10, 10)));
    }

    [Fact]
    public void SafeAreaAnchorsPutTheRectangleOnTheSafeArea()
    {
        // A 1080x1920 screen with a 100 px notch at the top and a 60 px bar at the bottom: the safe area
        // (bottom-left origin) is (0, 60, 1080, 1760). Anchors taken as fractions of the canvas land on it exactly.
        var canvas = new UiRect(0, 0, 1080, 1920);
        var safe = new UiRect(0, 60, 1080, 1760);
        Vector2 min = safe.Min / canvas.Size, max = safe.Max / canvas.Size;
        UiRect r = RectMath.Place(canvas, min, max, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Assert.Equal(safe.X, r.X, 3);
        Assert.Equal(safe.Y, r.Y, 3);
        Assert.Equal(safe.Width, r.Width, 3);
        Assert.Equal(safe.Height, r.Height, 3);
    }
}
