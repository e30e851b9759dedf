/*
 * Pins down the version rules in tables: what AppVersion.Parse accepts, how two versions compare,
 * and what UpdateChecker.Decide makes of the server's two limits, the running version and the
 * stored text. The calls depend only on their arguments, so no engine is started.
 */
using Plumo.Client.Account.Update;

namespace Plumo.Client.Tests.Update;

public sealed class AppVersionTests
{
    /// <summary>
    /// Null stands for a refused text. Accepted ones are compared after being written out again, so
    /// leading zeros vanish: 01.002 becomes 1.2. The eleven-digit part is refused because it does
    /// not fit a 32-bit number.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2")]
    [InlineData("1.0.3", "1.0.3")]
    [InlineData("1.2.3.4", "1.2.3.4")]
    [InlineData("01.002", "1.2")]
    [InlineData("1", null)]
    [InlineData("1.2.3.4.5", null)]
    [InlineData("1.a", null)]
    [InlineData("abc", null)]
    [InlineData(" 1.2", null)]
    [InlineData("1.2 ", null)]
    [InlineData("-1.2", null)]
    [InlineData("+1.2", null)]
    [InlineData("1..2", null)]
    [InlineData("99999999999.1", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Parses_two_to_four_plain_numbers_only(string? text, string? expected) =>
        Assert.Equal(expected, AppVersion.Parse(text)?.ToString());

    /// <summary>
    /// The candidate is passed as raw text, and one that does not parse is never above anything,
    /// not even 0.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2", true)]   // a present part is above a missing one
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.10", "1.9", true)]    // numeric, not textual
    [InlineData("1.0.4", "1.0.4", false)]
    [InlineData("1.0.4.0", "1.0.4", true)]
    [InlineData("letters", "0.0", false)]
    public void Compares_part_by_part(string candidate, string current, bool above) =>
        Assert.Equal(above, AppVersion.IsAbove(candidate, AppVersion.Parse(current)!));

    [Theory]
    [InlineData("1.0.3", "1.1", "1.2", "", UpdateDecision.Required)]
    [InlineData("1.0.3", "1.1", "1.2", "1.2", UpdateDecision.Required)]       // the stored key never silences it
    [InlineData("1.0.3", "1.0", "1.0.4", "", UpdateDecision.Recommended)]
    [InlineData("1.0.3", "1.0", "1.0.4", "1.0.4", UpdateDecision.None)]       // offered once
    [InlineData("1.0.3", "1.0", "1.0.4", "1.0.4.0", UpdateDecision.Recommended)] // texts differ
    [InlineData("1.0.3", "1.0", "1.0.5", "1.0.4", UpdateDecision.Recommended)]
    [InlineData("1.2", "1.2.0", "1.2.0", "", UpdateDecision.Required)]
    [InlineData("1.0.3", "letters", "1.0.4", "", UpdateDecision.Recommended)] // the recommended test still runs
    [InlineData("1.0.3", null, null, "", UpdateDecision.None)]
    [InlineData("1.0.3", "1.0", "1.0.3", "", UpdateDecision.None)]
    [InlineData("1.0.3", "1.0", "1.0", "", UpdateDecision.None)]
    [InlineData("2.0", "1.0", "oops", "", UpdateDecision.None)]
    public void The_decision_table(string app, string? minimal, string? recommended, string stored, UpdateDecision expected)
    {
        var versions = new ApplicationVersions { MinimalVersion = minimal, RecommendedVersion = recommended };
        Assert.Equal(expected, UpdateChecker.Decide(versions, AppVersion.Parse(app)!, stored));
    }
}
