using System.Text;

namespace Plumo.Engine.UI;

/// <summary>Breaking a text into lines. Measuring belongs to the back end (it knows the glyphs).</summary>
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
            if (!wrap || maxWidth <= 0 || measure(raw) <= maxWidth)
            {
                lines.Add(raw);
                continue;
            }
            WrapParagraph(raw, maxWidth, measure, lines);
        }
        return lines;
    }

    static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (string word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= maxWidth)
            {
                line.Clear().Append(candidate);
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            // A word that alone is too wide is cut between characters; at least one character goes on each line.
            string rest = word;
            while (rest.Length > 0 && measure(rest) > maxWidth)
            {
                int n = 1;
                while (n < rest.Length && measure(rest[..(n + 1)]) <= maxWidth) n++;
                lines.Add(rest[..n]);
                rest = rest[n..];
            }
            line.Append(rest);
        }
        lines.Add(line.ToString());
    }
}
