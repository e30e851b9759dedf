/*
 * Checks that site addresses come out the same however the configured base ends, first on the join
 * itself and then on the links that pages expose. Those links depend on the ClientSettings
 * registered with the running engine, so the second test sets them before reading any link.
 */
using UI.Pages.BirdRanks.Tournaments;
using UI.Pages.MyBirds;
using UI.Pages.Quests;
using Utils;

namespace Plumo.Client.Tests.SharedHelpers;

/// <summary>Addresses on the web site: one join, whether or not the configured base ends in "/".</summary>
[Collection(EngineCollection.Name)]
public sealed class SiteSettingsTests
{
    /// <summary>
    /// In the third case three slashes meet at the seam and become one. The slash ending the path
    /// is kept, as is a folder in the base such as "/app".
    /// </summary>
    [Theory]
    [InlineData("https://site.invalid", "nest/bird/", "https://site.invalid/nest/bird/")]
    [InlineData("https://site.invalid/", "nest/bird/", "https://site.invalid/nest/bird/")]
    [InlineData("https://site.invalid//", "/play/calendar/", "https://site.invalid/play/calendar/")]
    [InlineData("https://site.invalid/app", "play/calendar/", "https://site.invalid/app/play/calendar/")]
    public void A_path_joins_the_base_with_one_slash(string baseAddress, string path, string expected) =>
        Assert.Equal(expected, SiteSettings.Join(baseAddress, path));

    [Theory]
    [InlineData("https://site.invalid")]
    [InlineData("https://site.invalid/")]
    public void Every_site_link_is_joined_the_same_way(string baseAddress)
    {
        using var driver = new Plumo.Engine.HeadlessDriver();
        driver.Engine.Services.Set(ClientSettings.Unconfigured with { WebSiteBase = baseAddress });
        Assert.Equal("https://site.invalid/nest/bird/", BirdSelectorBirdView.FeedLink);
        Assert.Equal("https://site.invalid/nest/bird/", MyBirdView.FeedLink);
        Assert.Equal("https://site.invalid/play/calendar/", EnterTournamentButton.PayForAttemptsURL);
    }
}
