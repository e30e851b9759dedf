namespace Plumo.Engine;

/// <summary>
/// The steps of one frame, in order. Hooks can be added to <see cref="AfterFixedStep"/>, <see cref="Update"/>,
/// <see cref="Animate"/> and <see cref="Gui"/> (see <see cref="EngineHooks"/>).
/// </summary>
public enum FramePhase
{
    /// <summary>Outside a frame.</summary>
    None = 0,

    /// <summary>(1) Posted main-thread continuations, queued log deliveries, then queued scene loads and unloads.</summary>
    Continuations = 1,

    /// <summary>(2) One fixed step: behaviours' physics-step callbacks.</summary>
    FixedStep = 2,

    /// <summary>(2) Right after the physics-step callbacks of each fixed step (2D trigger detection goes here).</summary>
    AfterFixedStep = 3,

    /// <summary>(3) The per-frame update: first the hooks in their order (the simulation runner advances its ticks
    /// and dispatches its events here), then behaviours' update callbacks in list order.</summary>
    Update = 4,

    /// <summary>(4) Routine resumptions.</summary>
    Routines = 5,

    /// <summary>(5) Late update callbacks.</summary>
    LateUpdate = 6,

    /// <summary>(6) Animators and particles advance (hooks only).</summary>
    Animate = 7,

    /// <summary>(7) Deferred destroys take effect.</summary>
    Destroy = 8,

    /// <summary>(8) Drawing through <see cref="Engine.Renderer"/>.</summary>
    Draw = 9,

    /// <summary>(9) The immediate-mode interface pass: hooks, then behaviours' interface callbacks.</summary>
    Gui = 10,

    /// <summary>(10) End-of-frame routine waits resume.</summary>
    EndOfFrame = 11,
}
