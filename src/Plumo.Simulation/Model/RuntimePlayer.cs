using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>What one player sends when the game starts: the character's prototype and the visible height.</summary>
public sealed class RuntimePlayer
{
    public AssetHandle AssetRefEntityPrototype;

    /// <summary>Becomes how far below its best height the character may fall before it dies.</summary>
    public Fixed ScreenHeight;

    public void SerializeUserData(BitStream stream)
    {
        stream.Serialize(ref AssetRefEntityPrototype);
        stream.Serialize(ref ScreenHeight);
    }

    public static byte[] ToByteArray(RuntimePlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var stream = new BitStream(new byte[RuntimeConfig.BufferSize], writing: true);
        player.SerializeUserData(stream);
        return stream.ToArray();
    }

    /// <summary>The player data read back from <see cref="ToByteArray"/>; short or overlong bytes fail clearly.</summary>
    public static RuntimePlayer FromByteArray(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var stream = new BitStream(bytes, writing: false);
        var player = new RuntimePlayer();
        try
        {
            player.SerializeUserData(stream);
        }
        catch (EndOfStreamException e)
        {
            throw new FormatException($"The {bytes.Length} bytes are not whole player data.", e);
        }
        if (stream.BitPosition != bytes.Length * 8)
        {
            throw new FormatException($"Player data is 16 bytes, not {bytes.Length}.");
        }
        return player;
    }

    public string Dump() => "";
}
