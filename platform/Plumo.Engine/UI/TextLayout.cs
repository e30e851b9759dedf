using System.Text;

namespace Plumo.Engine.UI;

/// <summary>
/// Breaking a text into lines. Measuring belongs to the back end (it knows the glyphs). The work is linear in the
/// length of the text: no measure ever covers much more than one line, so a text from outside, however long its
/// words, is laid out in about the time it takes to measure it a few times.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Lines of <paramref name="text"/>: explicit line breaks always start a new line; with
    /// <paramref name="wrap"/> a line is broken at the last space that keeps it within <paramref name="maxWidth"/>,
    /// and a single word wider than that is broken between characters. A null text gives no lines.
    /// </summary>
    public static List<string> Lines(string? text, bool wrap, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        if (string.IsNullOrEmpty(text)) return lines;
        foreach (string raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0 || FittingLength(raw, 0, maxWidth, measure) == raw.Length)
            {
                lines.Add(raw);
                continue;
            }
            WrapParagraph(raw, maxWidth, measure, lines);
        }
        return lines;
    }

    /// <summary>
    /// How many characters of <paramref name="text"/> from <paramref name="start"/> fit in
    /// <paramref name="maxWidth"/> (widths grow with the length). The length that fits is bracketed by doubling from
    /// a short line's length and then found by halving, so the measured strings stay within twice that length (or
    /// the short line's), and a short text takes one measure.
    /// </summary>
    public static int FittingLength(string text, int start, float maxWidth, Func<string, float> measure)
    {
        const int shortLine = 64;
        int available = text.Length - start;
        if (available <= 0) return 0;
        int fits = 0;
        int probe = shortLine;
        while (true)
        {
            int length = Math.Min(probe, available);
            if (measure(start == 0 && length == text.Length ? text : text.Substring(start, length)) > maxWidth)
            {
                int tooLong = length;
                while (tooLong - fits > 1)
                {
                    int middle = fits + (tooLong - fits) / 2;
                    if (measure(text.Substring(start, middle)) <= maxWidth) fits = middle;
                    else tooLong = middle;
                }
                return fits;
            }
            fits = length;
            if (length == available) return fits;
            probe = length * 2;
        }
    }

    static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (string word in paragraph.Split(' '))
        {
            if (line.Length > 0)
            {
                // Only as much of the word as could join the line is measured with it.
                string candidate = line + " " + word;
                int fits = FittingLength(candidate, 0, maxWidth, measure);
                if (fits == candidate.Length)
                {
                    line.Append(' ').Append(word);
                    continue;
                }
                lines.Add(line.ToString());
                line.Clear();
            }
            // A word that alone is too wide is cut between characters; at least one character goes on each line.
            int at = 0;
            while (true)
            {
                int n = FittingLength(word, at, maxWidth, measure);
                if (at + n == word.Length)
                {
                    line.Append(word, at, n);
                    break;
                }
                n = Math.Max(1, n);
                lines.Add(word.Substring(at, n));
                at += n;
            }
        }
        lines.Add(line.ToString());
    }
}
