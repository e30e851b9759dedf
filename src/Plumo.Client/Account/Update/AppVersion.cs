using System.Text.RegularExpressions;

namespace Plumo.Client.Account.Update;

/// <summary>
/// Version texts of two to four dot-separated non-negative integers (major.minor[.build[.revision]]). They compare
/// part by part, numerically; a missing part is lower than any present one, so 1.2 is below 1.2.0.
/// </summary>
public static partial class AppVersion
{
    [GeneratedRegex(@"^[0-9]+(\.[0-9]+){1,3}$", RegexOptions.CultureInvariant)]
    private static partial Regex Shape();

    /// <summary>The version of <paramref name="text"/>, or null for anything else (signs, spaces, letters, a part
    /// too large for a 32-bit integer).</summary>
    public static Version? Parse(string? text)
    {
        if (text is null || !Shape().IsMatch(text))
            return null;
        return Version.TryParse(text, out var version) ? version : null;
    }

    /// <summary>Whether <paramref name="candidate"/> parses and is above <paramref name="current"/>; a version that
    /// does not parse is never above.</summary>
    public static bool IsAbove(string? candidate, Version current) => Parse(candidate) is { } v && v > current;
}
