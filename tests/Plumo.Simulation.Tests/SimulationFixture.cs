using Plumo.Kit;

namespace Plumo.Simulation.Tests;

/// <summary>Builds frames of the game over a chosen system list, the way the session runner does.</summary>
public static class SimulationFixture
{
    public static FrameContext NewContext(params SimSystem[] systems) =>
        new(new SimulationConfigBase(), new SystemList(systems), FrameEvents.EVENT_TYPE_COUNT, FrameEvents.GetEventType);

    public static Frame NewFrame(params SimSystem[] systems) => new(NewContext(systems));

    /// <summary>Bytes of one record written through its serialiser.</summary>
    public static unsafe byte[] Serialize(Frame frame, void* record, ValueSerializer serializer)
    {
        var s = new FrameSerializer(frame, new BitStream(256));
        serializer(record, s);
        return s.Stream.ToArray();
    }
}

/// <summary>Little-endian expected bytes, built field by field.</summary>
public sealed class ExpectedBytes
{
    private readonly List<byte> _bytes = [];

    public ExpectedBytes U8(int v)
    {
        _bytes.Add((byte)v);
        return this;
    }

    public ExpectedBytes U16(int v) => U8(v).U8(v >> 8);

    public ExpectedBytes I32(int v) => U16(v).U16(v >> 16);

    public ExpectedBytes I64(long v) => I32((int)v).I32((int)(v >> 32));

    public byte[] ToArray() => _bytes.ToArray();
}
