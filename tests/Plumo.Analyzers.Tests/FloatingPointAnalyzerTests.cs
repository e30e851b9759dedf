/*
 * Runs the analyzer over small snippets and checks, row by row, where it reports, how its messages
 * begin, and that integer and decimal code draws no report. Each theory passes its snippet through
 * Wrap, to make it a source that compiles, and then through SnippetCompiler.Analyze. The flagged
 * rows also go through Unmark in between, which turns their marks into the expected spans.
 */
using Microsoft.CodeAnalysis;

namespace Plumo.Analyzers.Tests;

/// <summary>
/// The analyzer that fails the build of the deterministic code on any float or double. Each snippet is the body of a
/// class; the marked spans are exactly where it must report.
/// </summary>
public class FloatingPointAnalyzerTests
{
    /// <summary>
    /// The marks fix how far a report reaches as well as where it is. In platforms.Length * 0.75
    /// the whole product is marked once and the literal inside it is not marked again. A local is
    /// marked at its name only, while a constant is marked at both its name and its value.
    /// </summary>
    public static TheoryData<string, string> Flagged => new()
    {
        { "arithmetic with a double literal", "int M(int[] platforms) => (int)([|platforms.Length * 0.75|]);" },
        { "float literal", "int M() => (int)[|1.5f|];" },
        { "conversion to double", "void Take(object o) { } void M(int a) => Take([|(double)a|]);" },
        { "typed local", "int M() { double [|x|] = 2; return 0; }" },
        { "inferred local", "int M() { var [|x|] = 0.5; return 0; }" },
        { "field", "private static float [|_scale|];" },
        { "constant and its value", "private const double [|Ratio|] = [|0.75|];" },
        { "property", "public double [|Rate|] { get; set; }" },
        { "parameter", "int M(float [|x|]) => 0;" },
        { "pointer parameter", "unsafe int M(double* [|p|]) => 0;" },
        { "return type", "double [|M|]() => [|1|];" },
        { "Math call of a double overload", "int M(int a) => (int)[|Math.Sqrt(a)|];" },
        { "Math constant", "long M() => (long)[|Math.PI|];" },
        { "MathF call", "int M(int a) => (int)[|MathF.Round(a)|];" },
        { "member of a nullable float", "bool M(float? [|x|]) => [|x.HasValue|];" },
        { "generic argument", "object M() => [|new List<double>()|];" },
        { "tuple element", "object M() => [|(1, 2.0)|];" },
        { "arithmetic in a lambda", "Func<int, int> _half = x => (int)([|x * 0.5|]);" },
        { "delegate returning double", "Func<double> [|_rate|] = [|() => 1|];" },
        { "type test", "bool M(object o) => [|o is double|];" },
        { "declaration pattern", "int M(object o) => o is [|double d|] ? 1 : 0;" },
        { "typeof", "Type M() => [|typeof(float)|];" },
        { "local function", "int M() { return 0; static float [|Half|](int v) => v / 2f; }" },
        { "foreach over doubles", "int M(double[] [|values|]) { foreach (var [|v|] in [|values|]) { } return 0; }" },
        { "delegate type", "delegate float [|Curve|](int x);" },
        { "base type", "class [|Readings|] : List<float> { }" },
        {
            "attribute taking a double",
            "class RateAttribute : Attribute { public RateAttribute(double [|value|]) { } } [[|Rate(0.5)|]] int M() => 0;"
        },
        {
            "assembly attribute taking a double",
            "[assembly: [|Rate(0.5)|]]\nclass RateAttribute : Attribute { public RateAttribute(double [|value|]) { } }"
        },
    };

    [Theory]
    [MemberData(nameof(Flagged))]
    public async Task ReportsEachFloatingPointUseAsAnError(string use, string snippet)
    {
        // Wrapping comes before unmarking, so that the spans are offsets in the very text the
        // analyzer reads. The lines Wrap puts in front take 58 characters, so in the "property"
        // row Rate starts at 58 + 14 = 72 and its span is 72 to 76.
        var (source, expected) = SnippetCompiler.Unmark(Wrap(snippet));

        var found = await SnippetCompiler.Analyze(new FloatingPointAnalyzer(), source);

        // Unmark returns its spans ordered by start, and SequenceEqual compares by position, so
        // the found ones need the same order. A missing, extra or repeated report then fails the
        // row.
        var spans = found.Select(d => d.Location.SourceSpan).OrderBy(s => s.Start).ToList();
        Assert.True(expected.SequenceEqual(spans),
            $"{use}: expected [{Show(source, expected)}], found [{Show(source, spans)}]");
        // Assert.All passes on an empty list, but the comparison above has already ruled that out,
        // since each flagged row has at least one mark.
        Assert.All(found, d =>
        {
            Assert.Equal(FloatingPointAnalyzer.DiagnosticId, d.Id);
            Assert.Equal(DiagnosticSeverity.Error, d.Severity);
        });
    }

    /// <summary>
    /// The expected text is only the beginning of a message. The last row has an expression that
    /// runs over two lines: the message quotes its first line and puts an ellipsis for the rest.
    /// </summary>
    public static TheoryData<string, string> Messages => new()
    {
        { "int M(int[] platforms) => (int)(platforms.Length * 0.75);", "'platforms.Length * 0.75' uses floating point" },
        { "int M() { var x = 0.5; return 0; }", "local x uses floating point" },
        { "double M(int v) => v;", "the return type of M uses floating point" },
        { "object M() => new Func<double>(() =>\n    1);", "'new Func<double>(() => …' uses floating point" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public async Task MessageNamesWhatUsesFloatingPoint(string snippet, string expected)
    {
        var found = await SnippetCompiler.Analyze(new FloatingPointAnalyzer(), Wrap(snippet));

        // One matching message is enough, because a snippet can draw several reports: a method
        // that returns double is reported at its name and again at the integer its body converts.
        Assert.True(found.Any(d => d.GetMessage().StartsWith(expected, StringComparison.Ordinal)),
            $"no \"{expected}\" in:\n" + string.Join("\n", found.Select(d => d.GetMessage())));
    }

    /// <summary>
    /// Near misses of the flagged rows: Math calls that bind to integer overloads, a double
    /// constant that nameof only names, and floating-point text that is never code.
    /// </summary>
    public static TheoryData<string, string> Allowed => new()
    {
        { "integer arithmetic", "int M(int a) => a * 3 / 4;" },
        { "decimal arithmetic", "decimal M(decimal a) => a * 1.5m;" },
        { "Math of integers", "long M(long a, long b) => Math.Max(a, Math.Abs(b)) + Math.BigMul((int)a, 3);" },
        { "nameof a double member", "string M() => nameof(Math.PI);" },
        { "floating text in strings and comments", "// 0.75f\nstring M() => \"0.75\";" },
        {
            "a fixed-point type of its own",
            "struct Fixed { public long Raw; public static Fixed operator *(Fixed a, Fixed b) => new() { Raw = (a.Raw * b.Raw) >> 16 }; }"
        },
        { "generic of integers", "object M() => new List<int> { 1 }.Count;" },
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public async Task LeavesIntegerAndDecimalCodeAlone(string use, string snippet)
    {
        // Analyze first asserts that the snippet compiles, so an empty result cannot come from a
        // broken snippet.
        var found = await SnippetCompiler.Analyze(new FloatingPointAnalyzer(), Wrap(snippet));

        Assert.True(found.IsEmpty, $"{use}: " + string.Join("\n", found));
    }

    /// <summary>
    /// C# wants assembly attributes ahead of all type declarations, so such a snippet goes straight
    /// after the using line and brings its own class. Other snippets become members of class C. The
    /// test for the prefix also works while the marks are still in, as they come after it.
    /// </summary>
    private static string Wrap(string members) => members.StartsWith("[assembly:")
        ? "using System;\n" + members + "\n"
        : "using System;\nusing System.Collections.Generic;\nclass C\n{\n" + members + "\n}\n";

    /// <summary>
    /// Quotes the code under each span for the failure message. The source must be the unmarked
    /// one, since the spans are offsets into that.
    /// </summary>
    private static string Show(string source, IEnumerable<Microsoft.CodeAnalysis.Text.TextSpan> spans) =>
        string.Join(", ", spans.Select(s => source.Substring(s.Start, s.Length)));
}
