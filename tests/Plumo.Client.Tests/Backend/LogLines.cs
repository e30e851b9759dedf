using Plumo.Testing;

namespace Plumo.Client.Tests.Backend;

/// <summary>Reading the log lines the backend tests produce, to check that no secret ever reaches one.</summary>
internal static class LogLines
{
    /// <summary>Each line's message and stack together, in order.</summary>
    public static IReadOnlyList<string> Lines(this LogCapture log) => log.Select(l => l.Text).ToList();

    public static void AssertNoneContains(this LogCapture log, string secret)
    {
        Assert.NotEmpty(secret);
        Assert.DoesNotContain(log.Lines(), l => l.Contains(secret, StringComparison.OrdinalIgnoreCase));
    }
}
