namespace Plumo.Kit;

/// <summary>
/// The kit's settings of a simulation: heap sizing, entity capacity and the session's timing options.
/// A game's simulation asset extends it with its own references.
/// </summary>
public class SimulationConfigBase : AssetObject
{
    /// <summary>The frame heap grows in pages of 2^HeapPageShift bytes.</summary>
    public int HeapPageShift { get; set; } = 15;

    /// <summary>The frame heap never grows beyond this many pages.</summary>
    public int HeapPageCount { get; set; } = 256;

    public int HeapExtraCount { get; set; }

    public int ThreadCount { get; set; } = 2;

    /// <summary>Seconds of checksum snapshots kept for diagnosing divergence.</summary>
    public int ChecksumSnapshotHistorySeconds { get; set; } = 3;

    public DeltaTimeMode DeltaTimeType { get; set; } = DeltaTimeMode.Default;

    public SceneLoadMode AutoLoadSceneFromMap { get; set; } = SceneLoadMode.UnloadPreviousSceneThenLoad;

    /// <summary>Entity settings: the most entities a frame can hold at once.</summary>
    public int EntityCapacity { get; set; } = 65536;
}

public enum DeltaTimeMode
{
    /// <summary>The tick's delta time is 1 / tick rate.</summary>
    Default = 0,
}

public enum SceneLoadMode
{
    Disabled = 0,
    UnloadPreviousSceneThenLoad = 1,
    LoadThenUnloadPreviousScene = 2,
}
