using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation;

/// <summary>
/// The game's simulation frame: the kit's frame plus the globals block, the input slots, the signal
/// handler arrays and the bound signal and event raisers.
/// </summary>
public sealed unsafe partial class Frame : KitFrame
{
    private _globals_* _globals;

    internal SimSystem[] _ISignalPlayerDieSystems = [];
    internal SimSystem[] _ISignalPlayerLevelChangedSystems = [];
    internal SimSystem[] _ISignalJumpOnPlatformSystems = [];

    /// <summary>Builds a frame object: globals block, static set-up, per-frame set-up, then the kit's own tables.</summary>
    public Frame(FrameContext context) : base(context)
    {
        Signals = new FrameSignals(this);
        Events = new FrameEvents(this);
        AllocGen();
        InitStatic();
        InitGen();
        CompleteBuild();
    }

    public FrameSignals Signals { get; }

    public FrameEvents Events { get; }

    /// <summary>The frame's globals block.</summary>
    public _globals_* Global => _globals;

    public override FrameRandom* RNG => &_globals->FrameRandom;

    public override Fixed DeltaTime
    {
        get => _globals->DeltaTime;
        set => _globals->DeltaTime = value;
    }

    public override AssetHandle Map
    {
        get => _globals->Map;
        set => _globals->Map = value;
    }

    public override PhysicsSettings* Physics => &_globals->PhysicsSettings;

    public override FrameStamp* MetaData => &_globals->FrameStamp;

    protected override SystemBitSet* SystemsEnabled => &_globals->Systems;

    protected override int GlobalsSize => _globals_.SIZE;

    /// <summary>
    /// Movers, characters, acorns and the pickups that ride on platforms move; all other level geometry stays where the
    /// generator put it.
    /// </summary>
    protected override ulong MovingComponentMask =>
        (1UL << ComponentTypeId<MovingPlatform>.Id) | (1UL << ComponentTypeId<PlatformerCharacterController>.Id)
        | (1UL << ComponentTypeId<PlayerLink>.Id) | (1UL << ComponentTypeId<FallingEnemy>.Id)
        | (1UL << ComponentTypeId<Bonus>.Id);

    /// <summary>Stores the input in the player's slot; only Movement is written, the padding stays as it is.</summary>
    public void SetPlayerInput(int player, Input input)
    {
        if ((uint)player >= Input.MAX_COUNT)
            throw new ArgumentOutOfRangeException(nameof(player), player, "Player slots run from 0 to 9.");
        ((Input*)&_globals->input)[player].Movement = input.Movement;
    }

    /// <summary>The player's input slot; valid as long as the frame.</summary>
    public Input* GetPlayerInput(int player)
    {
        if ((uint)player >= Input.MAX_COUNT)
            throw new ArgumentOutOfRangeException(nameof(player), player, "Player slots run from 0 to 9.");
        return (Input*)&_globals->input + player;
    }

    /// <summary>Takes the cleared globals block from the context's allocator (once per frame object).</summary>
    public void AllocGen()
    {
        if (_globals != null)
            return;
        _globals = (_globals_*)Context.Allocator.AllocAndClear(_globals_.SIZE);
    }

    /// <summary>Copies all of frame's globals block, input slots included, over this frame's block.</summary>
    public void CopyFromGen(Frame frame) =>
        Buffer.MemoryCopy(frame._globals, _globals, _globals_.SIZE, _globals_.SIZE);

    /// <summary>Returns the globals block to the context's allocator.</summary>
    public void FreeGen()
    {
        Context.Allocator.Free(_globals);
        _globals = null;
    }

    /// <summary>Per-frame set-up: the entity store, the three handler arrays, the component callback tables.</summary>
    public void InitGen()
    {
        InitEntityStore();
        var systems = Context.Systems.All;
        _ISignalPlayerDieSystems = systems.Where(s => s is ISignalPlayerDie).ToArray();
        _ISignalPlayerLevelChangedSystems = systems.Where(s => s is ISignalPlayerLevelChanged).ToArray();
        _ISignalJumpOnPlatformSystems = systems.Where(s => s is ISignalJumpOnPlatform).ToArray();
        BuildComponentSignalTables();
    }

    /// <summary>Once per process: the element serialisers, then the component registration.</summary>
    public static void InitStatic()
    {
        StaticDelegates.Init();
        InitStaticGen();
    }

    /// <summary>Hands the game's component registration to the kit's component-type set-up.</summary>
    public static void InitStaticGen() => ComponentTypes.Setup(ComponentSetup.Register);

    protected override void SerializeGlobals(FrameSerializer serializer) => _globals_.Serialize(_globals, serializer);

    protected override void CopyFromGenerated(KitFrame frame) => CopyFromGen((Frame)frame);

    protected override void FreeGenerated() => FreeGen();
}
