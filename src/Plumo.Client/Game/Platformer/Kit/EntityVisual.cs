using Plumo.Engine;
using Plumo.Kit;

namespace Plumo.Client.Game.Platformer;

/// <summary>
/// Marks the engine object that shows one simulation entity; the views on the object find their entity here.
/// Made and destroyed with the entity by <see cref="EntityVisualSpawner"/>.
/// </summary>
public sealed class EntityVisual : Behaviour
{
    public EntityHandle EntityHandle { get; internal set; }

    /// <summary>The session the entity lives in.</summary>
    public SessionGame? Game { get; internal set; }
}
