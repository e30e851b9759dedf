using System.Text;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>What starts one run of the simulation. Filled by the engine side; carried into the frame by the kit.</summary>
public sealed class RuntimeConfig
{
    /// <summary>Room the kit gives a serialised configuration.</summary>
    public const int BufferSize = 8192;

    public int Seed;
    public AssetHandle Map;
    public AssetHandle SimulationConfig;
    public byte PlayerCount;
    public byte LifesCount;
    public int TicketsLeft;
    public int RareTicketsLeft;
    public int TicketsCollected;
    public int RareTicketsCollected;
    public string? GameId;

    /// <summary>Reads or writes the configuration, in one fixed order.</summary>
    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Seed);
        stream.Serialize(ref Map);
        stream.Serialize(ref SimulationConfig);
        SerializeUserData(stream);
    }

    public void SerializeUserData(BitStream stream)
    {
        stream.Serialize(ref PlayerCount);
        stream.Serialize(ref LifesCount);
        stream.Serialize(ref TicketsLeft);
        stream.Serialize(ref RareTicketsLeft);
        stream.Serialize(ref TicketsCollected);
        stream.Serialize(ref RareTicketsCollected);
        stream.Serialize(ref GameId);
    }

    /// <summary>
    /// The configuration's bytes. A configuration that does not fit the kit's buffer (a huge game id) is refused
    /// rather than cut, since a cut buffer would start a different game.
    /// </summary>
    public static byte[] ToByteArray(RuntimeConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var stream = new BitStream(new byte[BufferSize], writing: true);
        try
        {
            config.Serialize(stream);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException(
                $"The run configuration does not fit its {BufferSize}-byte buffer (game id of {config.GameId?.Length ?? 0} characters).", e);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// A configuration read back from <see cref="ToByteArray"/>. Truncated bytes, or bytes that hold more or other
    /// than one configuration, fail with a <see cref="FormatException"/>: a partly read configuration is never
    /// handed out.
    /// </summary>
    public static RuntimeConfig FromByteArray(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var stream = new BitStream(bytes, writing: false);
        var config = new RuntimeConfig();
        try
        {
            config.Serialize(stream);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            throw new FormatException($"The {bytes.Length} bytes are not a whole run configuration.", e);
        }
        int read = (stream.BitPosition + 7) >> 3;
        if (read != bytes.Length)
        {
            throw new FormatException(
                $"The run configuration ends after {read} of {bytes.Length} bytes; the rest is not part of it.");
        }
        return config;
    }

    /// <summary>Text for the kit's diagnostics.</summary>
    public string Dump()
    {
        var text = new StringBuilder();
        text.Append("").Append('\n');
        text.Append("Seed: ").Append(Seed).Append('\n');
        text.Append("Map.Guid: ").Append(Map.Id).Append('\n');
        text.Append("SimulationConfig.Guid: ").Append(SimulationConfig.Id).Append(' ');
        return text.ToString();
    }
}
