using Plumo.Engine;
using Plumo.Kit;

namespace Plumo.Client.Game.Platformer;

/// <summary>
/// Marks the engine object that shows one simulation entity; the views on the object find their entity here.
/// Made and destroyed with the entity by <see cref="EntityViewSpawner"/>.
/// </summary>
public sealed class SimulationEntityView : Behaviour
{
    public EntityRef EntityRef { get; internal set; }

    /// <summary>The session the entity lives in.</summary>
    public SessionGame? Game { get; internal set; }
}
