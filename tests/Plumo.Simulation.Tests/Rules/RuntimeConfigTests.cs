/*
 * Pins the byte format of the session configuration and of the player data. Valid values must
 * survive a round trip, fields must sit at fixed offsets, and input that is cut short, overlong or
 * garbled must raise FormatException. Sample supplies the configuration that most tests encode,
 * and several of them then damage its bytes at known offsets. The game id comes last, as a length
 * at offset 38 followed by its text at offset 42.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests.Rules;

public class RuntimeConfigTests
{
    /// <summary>
    /// Uses the extremes of the field types and negative numbers, so a field stored too narrow or
    /// without its sign does not come back equal.
    /// </summary>
    private static RuntimeConfig Sample(string? gameId = "4f3c2a1b-0d9e-4c8b-a7f6-5e4d3c2b1a09") => new()
    {
        Seed = -123456789,
        Map = new AssetHandle(1000),
        SimulationConfig = new AssetHandle(long.MaxValue),
        PlayerCount = 1,
        LifesCount = 255,
        TicketsLeft = 3,
        RareTicketsLeft = -1,
        TicketsCollected = int.MaxValue,
        RareTicketsCollected = int.MinValue,
        GameId = gameId,
    };

    /// <summary>
    /// Null must come back as null, and the last id has characters that take several bytes, so a
    /// length counted in characters would not fit its text.
    /// </summary>
    [Theory]
    [InlineData("4f3c2a1b-0d9e-4c8b-a7f6-5e4d3c2b1a09")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("jeu-été-🐦")]
    public void Bytes_give_back_every_field(string? gameId)
    {
        RuntimeConfig back = RuntimeConfig.FromByteArray(RuntimeConfig.ToByteArray(Sample(gameId)));
        RuntimeConfig expected = Sample(gameId);
        Assert.Equal(
            (expected.Seed, expected.Map, expected.SimulationConfig, expected.PlayerCount, expected.LifesCount, expected.TicketsLeft,
                expected.RareTicketsLeft, expected.TicketsCollected, expected.RareTicketsCollected, expected.GameId),
            (back.Seed, back.Map, back.SimulationConfig, back.PlayerCount, back.LifesCount, back.TicketsLeft,
                back.RareTicketsLeft, back.TicketsCollected, back.RareTicketsCollected, back.GameId));
    }

    [Fact]
    public void The_fields_go_in_their_fixed_order_and_widths()
    {
        byte[] bytes = RuntimeConfig.ToByteArray(new RuntimeConfig
        {
            Seed = 1, Map = new AssetHandle(2), SimulationConfig = new AssetHandle(3),
            PlayerCount = 4, LifesCount = 5, TicketsLeft = 6, RareTicketsLeft = 7, TicketsCollected = 8, RareTicketsCollected = 9, GameId = "A"
        });
        Assert.Equal(4 + 8 + 8 + 1 + 1 + 4 * 4 + 4 + 1, bytes.Length);
        // Reads the first byte of each field. The small values show up there because the low byte
        // is written first; the 1 at offset 38 is the length of "A".
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 1, (byte)'A'],
            new[] { bytes[0], bytes[4], bytes[12], bytes[20], bytes[21], bytes[22], bytes[26], bytes[30], bytes[34], bytes[38], bytes[42] });
    }

    [Fact]
    public void Dump_lists_seed_and_ids_and_ends_with_a_space()
    {
        Assert.Equal("\nSeed: -123456789\nMap.Guid: 1000\nSimulationConfig.Guid: 9223372036854775807 ", Sample().Dump());
    }

    /// <summary>
    /// The whole encoding is 46 bytes here. The cuts fall before and inside the seed (0, 1, 3),
    /// just before PlayerCount (20), inside the last counter (37), and before and inside the text
    /// length (38, 41).
    /// </summary>
    public static TheoryData<int> Cuts => [0, 1, 3, 20, 37, 38, 41];

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Truncated_bytes_fail_clearly(int keep)
    {
        byte[] bytes = RuntimeConfig.ToByteArray(Sample("abcd"));
        Assert.True(keep < bytes.Length);
        Assert.Throws<FormatException>(() => RuntimeConfig.FromByteArray(bytes[..keep]));
    }

    [Fact]
    public void Garbled_bytes_fail_clearly()
    {
        byte[] bytes = RuntimeConfig.ToByteArray(Sample("abcd"));
        byte[] hugeLength = (byte[])bytes.Clone();
        // The length becomes 2147483640. Adding the 42 bytes before the text would overflow an
        // int, so a bounds check made by plain addition could pass by mistake.
        BitConverter.GetBytes(int.MaxValue - 7).CopyTo(hugeLength, 38);
        Assert.Throws<FormatException>(() => RuntimeConfig.FromByteArray(hugeLength));
        // One byte left over after the text is refused too: the input must be used up exactly.
        Assert.Throws<FormatException>(() => RuntimeConfig.FromByteArray([.. bytes, 0]));
    }

    [Fact]
    public void A_configuration_too_long_for_its_buffer_is_refused_not_cut()
    {
        // The fixed part takes 42 bytes, so 8150 one-byte characters fill the 8192 bytes exactly
        // and one more is too many.
        var fits = Sample(new string('x', RuntimeConfig.BufferSize - 42));
        Assert.Equal(RuntimeConfig.BufferSize, RuntimeConfig.ToByteArray(fits).Length);
        var tooLong = Sample(new string('x', RuntimeConfig.BufferSize - 41));
        var e = Assert.Throws<InvalidOperationException>(() => RuntimeConfig.ToByteArray(tooLong));
        Assert.Contains("8192", e.Message);
    }

    [Fact]
    public void Player_data_round_trips_and_dumps_empty()
    {
        var player = new RuntimePlayer { AssetRefEntityPrototype = new AssetHandle(2100), ScreenHeight = Fixed.FromRaw(218453) };
        byte[] bytes = RuntimePlayer.ToByteArray(player);
        // Eight bytes for the asset id and eight for the raw screen height.
        Assert.Equal(16, bytes.Length);
        RuntimePlayer back = RuntimePlayer.FromByteArray(bytes);
        Assert.Equal((player.AssetRefEntityPrototype, player.ScreenHeight), (back.AssetRefEntityPrototype, back.ScreenHeight));
        Assert.Equal("", player.Dump());
        Assert.Throws<FormatException>(() => RuntimePlayer.FromByteArray(bytes[..15]));
    }

    [Theory]
    [InlineData(new byte[] { 0xC3, 0x28 })]
    [InlineData(new byte[] { 0xFF, 0x61 })]
    [InlineData(new byte[] { 0xED, 0xA0 })]
    public void A_game_id_that_is_not_utf8_is_refused(byte[] badTail)
    {
        byte[] bytes = RuntimeConfig.ToByteArray(Sample("ab"));
        // Overwrites the two bytes of "ab" and leaves the length at 2, so the refusal can only
        // come from decoding the text.
        badTail.CopyTo(bytes, bytes.Length - 2);
        Assert.Throws<FormatException>(() => RuntimeConfig.FromByteArray(bytes));
    }
}
