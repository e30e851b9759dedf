using BenchmarkDotNet.Attributes;
using Plumo.Engine.UI;

namespace Plumo.Benchmarks;

/// <summary>
/// Laying out a label's text at the update dialog's width: a short version text against 20 KB and 200 KB ones with
/// no space to break at. The measure walks the string, as a font's does.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class TextLayoutBenchmarks
{
    private string _text = "";

    [Params(16, 20_000, 200_000)]
    public int Length { get; set; }

    [GlobalSetup]
    public void SetUp() => _text = "Latest version: 9." + new string('9', Length);

    private static float Measure(string s)
    {
        float width = 0;
        foreach (char c in s)
            width += c == ' ' ? 7f : 13f;
        return width;
    }

    [Benchmark]
    public int Lines() => TextLayout.Lines(_text, wrap: true, maxWidth: 420f, Measure).Count;
}
