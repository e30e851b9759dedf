using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation;

/// <summary>
/// The element serialisers handed to the kit's collection serialisers, made once per process so that
/// serialising a frame never allocates a delegate.
/// </summary>
public static unsafe class StaticDelegates
{
    private static readonly object Gate = new();
    private static bool _initialised;

    /// <summary>Dictionary keys (unsigned byte).</summary>
    public static ValueSerializer SerializeByte { get; private set; } = null!;

    /// <summary>Dictionary values (<see cref="LevelData"/>).</summary>
    public static ValueSerializer SerializeLevelData { get; private set; } = null!;

    /// <summary>List elements (entity references).</summary>
    public static ValueSerializer SerializeEntityHandle { get; private set; } = null!;

    /// <summary>The input slots of the globals block.</summary>
    public static ValueSerializer SerializeInput { get; private set; } = null!;

    /// <summary>Runs <see cref="InitGen"/> the first time it is called in the process.</summary>
    public static void Init()
    {
        if (_initialised)
            return;
        lock (Gate)
        {
            if (_initialised)
                return;
            InitGen();
            _initialised = true;
        }
    }

    private static void InitGen()
    {
        SerializeByte = (p, s) => s.Stream.Serialize(ref *(byte*)p);
        SerializeLevelData = LevelData.Serialize;
        SerializeEntityHandle = EntityHandle.Serialize;
        SerializeInput = Input.Serialize;
    }
}
