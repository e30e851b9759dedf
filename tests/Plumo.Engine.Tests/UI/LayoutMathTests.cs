using System.Numerics;
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class LayoutMathTests
{
    static readonly UiRect Box = new(0, 0, 200, 300);
    static readonly Padding Pad = new(10, 20, 5, 15);
    static readonly Vector2[] Children = { new(50, 40), new(30, 20), new(60, 10) };

    public static TheoryData<bool, Alignment, float[]> StackCases => new()
    {
        // vertical, upper-left: x = left padding, first child's top at 300 - 5
        { true, Alignment.UpperLeft, new float[] { 10, 255, 10, 230, 10, 215 } },
        // vertical, middle-centre: block 40+20+10+2*5 = 80 high, inner 280 high from y 15 -> top 15+280-100 = 195
        { true, Alignment.MiddleCenter, new float[] { 70, 155, 80, 130, 65, 115 } },
        // vertical, lower-right: block bottom on the bottom padding, children flush right at 180
        { true, Alignment.LowerRight, new float[] { 130, 55, 150, 30, 120, 15 } },
        // horizontal, upper-left: left to right from x 10, tops on 295
        { false, Alignment.UpperLeft, new float[] { 10, 255, 65, 275, 100, 285 } },
        // horizontal, lower-right: block 50+30+60+10 = 150 wide ends at 180
        { false, Alignment.LowerRight, new float[] { 30, 15, 85, 15, 120, 15 } },
    };

    [Theory]
    [MemberData(nameof(StackCases))]
    public void StacksChildrenWithSpacingAndAlignment(bool vertical, Alignment alignment, float[] expectedXY)
    {
        UiRect[] rects = LayoutMath.Stack(Box, vertical, Pad, 5, alignment, Children);
        for (int i = 0; i < Children.Length; i++)
        {
            Assert.Equal(expectedXY[2 * i], rects[i].X, 3);
            Assert.Equal(expectedXY[2 * i + 1], rects[i].Y, 3);
            Assert.Equal(Children[i], rects[i].Size);
        }
    }

    [Theory]
    [InlineData(2, Alignment.UpperLeft, 4, 10f, 235f, 70f, 175f)]   // fixed 2 columns: cell 3 is row 2, column 2
    [InlineData(0, Alignment.UpperLeft, 4, 10f, 235f, 10f, 175f)]  // flexible: 170 inner wide fits 3 columns
    [InlineData(2, Alignment.UpperCenter, 4, 40f, 235f, 100f, 175f)] // block of 2 columns centred
    public void GridFillsRowsFromTheTopLeft(int columns, Alignment alignment, int count,
        float firstX, float firstY, float fourthX, float fourthY)
    {
        UiRect[] cells = LayoutMath.Grid(Box, Pad, new(50, 60), new(10, 0), columns, alignment, count);
        Assert.Equal(count, cells.Length);
        Assert.Equal(new UiRect(firstX, firstY, 50, 60), cells[0]);
        Assert.Equal(new UiRect(fourthX, fourthY, 50, 60), cells[3]);
    }

    [Fact]
    public void NoChildrenIsAnEmptyLayout()
    {
        Assert.Empty(LayoutMath.Stack(Box, true, Pad, 5, Alignment.MiddleCenter, Array.Empty<Vector2>()));
        Assert.Empty(LayoutMath.Grid(Box, Pad, new(50, 60), new(10, 10), 0, Alignment.UpperLeft, 0));
        Assert.Equal(new Vector2(30, 20), LayoutMath.StackSize(true, Pad, 5, Array.Empty<Vector2>()));
    }

    [Fact]
    public void ContentSizesMatchTheBlock()
    {
        Assert.Equal(new Vector2(60 + 30, 70 + 10 + 20), LayoutMath.StackSize(true, Pad, 5, Children));
        Assert.Equal(new Vector2(50 * 2 + 10 + 30, 60 * 3 + 10 * 2 + 20),
            LayoutMath.GridSize(Pad, new(50, 60), new(10, 10), 2, 5));
    }
}
