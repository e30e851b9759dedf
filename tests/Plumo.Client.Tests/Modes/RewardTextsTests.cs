/*
 * Pins the exact text that raw reward amounts and charge counts turn into, by calling the
 * formatters directly with no backend or scene.
 */
using Plumo.Client.Game.Flying.Results;

namespace Plumo.Client.Tests.Modes;

public class RewardTextsTests
{
    /// <summary>
    /// The value counts millionths and is cut, not rounded: 1234567 is 1.234567 and reads 1.23. The
    /// last case has 21 digits, more than a 64-bit integer holds.
    /// </summary>
    [Theory]
    [InlineData("1234567", "1.23 USDC")]
    [InlineData("1500000", "1.5 USDC")]
    [InlineData("9999", "0 USDC")]
    [InlineData("3000000", "3 USDC")]
    [InlineData("123456789012345678901", "123456789012345.67 USDC")]
    public void Usdc_amounts_drop_everything_below_a_cent(string value, string text) =>
        Assert.Equal(text, GlintRewardsView.FormatUsdc(value));

    [Theory]
    [InlineData("12.5")]
    [InlineData("")]
    [InlineData(null)]
    public void A_usdc_amount_that_is_no_integer_reads_as_zero(string? value) =>
        Assert.Equal("0 USDC", GlintRewardsView.FormatUsdc(value));

    /// <summary>
    /// Eighteen decimals are dropped: 999999999999999999 is one unit short of a token and reads 0.
    /// </summary>
    [Theory]
    [InlineData("2500000000000000000", "2 In-game PLM")]
    [InlineData("999999999999999999", "0 In-game PLM")]
    [InlineData("123000000000000000000000", "123000 In-game PLM")]
    [InlineData("lots", "0 In-game PLM")]
    [InlineData(null, "0 In-game PLM")]
    public void Plm_amounts_show_whole_tokens(string? value, string text) =>
        Assert.Equal(text, GlintRentedRewardsView.FormatPlm(value));

    /// <summary>
    /// The singular ends in a space, so both forms are equally long.
    /// </summary>
    [Theory]
    [InlineData(0, "0 charge ")]
    [InlineData(1, "1 charge ")]
    [InlineData(2, "2 charges")]
    [InlineData(3, "3 charges")]
    public void Charges_read_in_the_singular_below_two(int count, string text) =>
        Assert.Equal(text, RewardTexts.Charges(count));
}
