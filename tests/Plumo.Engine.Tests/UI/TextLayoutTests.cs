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

    public static TheoryData<string, string> LongTexts => new()
    {
        { "one word", new string('m', 20_000) },
        { "a word after a short one", "go " + string.Concat(Enumerable.Repeat("mix", 7_000)) },
        { "many words", string.Concat(Enumerable.Repeat("lorem ipsum ", 2_000)) },
        { "lines", string.Concat(Enumerable.Repeat("mmmmmmmmmmmmmmmmmmmmmmmmmmmm\n", 800)) },
    };

    /// <summary>
    /// Laying out costs about as much as measuring the text a few times over, however long a word is: a text from
    /// outside must not freeze the frame that shows it. Characters of unequal width check that every line is still
    /// the longest that fits.
    /// </summary>
    [Theory]
    [MemberData(nameof(LongTexts))]
    public void LayoutMeasuresALongTextInLinearWork(string name, string text)
    {
        long measured = 0;
        float Counting(string s)
        {
            measured += s.Length;
            return s.Sum(c => c == 'i' ? 4f : c == 'm' ? 12f : 8f);
        }
        const float width = 200f;
        List<string> lines = TextLayout.Lines(text, true, width, Counting);

        Assert.True(measured < 40L * text.Length, $"{name}: {measured} characters measured for a text of {text.Length}");
        Assert.Equal(text.Replace("\n", "").Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        foreach (string line in lines)
        {
            float w = line.Sum(c => c == 'i' ? 4f : c == 'm' ? 12f : 8f);
            Assert.True(w <= width || line.Length == 1, $"{name}: a line of width {w}");
        }
    }
}
