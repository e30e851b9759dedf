using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class TextLayoutTests
{
    // Every character is 10 units wide.
    static float Measure(string s) => s.Length * 10f;

    [Theory]
    [InlineData("hello world again", true, 120f, new[] { "hello world", "again" })]
    [InlineData("hello world again", false, 120f, new[] { "hello world again" })]
    [InlineData("one\ntwo", false, 0f, new[] { "one", "two" })]
    [InlineData("abcdefghij", true, 40f, new[] { "abcd", "efgh", "ij" })]  // a long word is cut
    [InlineData("a bcdefgh", true, 30f, new[] { "a", "bcd", "efg", "h" })]
    public void BreaksLines(string text, bool wrap, float width, string[] expected)
        => Assert.Equal(expected, TextLayout.Lines(text, wrap, width, Measure));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoTextGivesNoLines(string? text) => Assert.Empty(TextLayout.Lines(text, true, 50, Measure));
}
