/*
 * Supplies a Visit overload with an empty body for each component prototype, so a subclass
 * overrides just those it needs. A prototype's Dispatch casts its visitor to this class and calls
 * Visit(this); the compile-time type of this picks the overload. A new prototype class therefore
 * needs its own overload here for its Dispatch to reach.
 */
using Plumo.Kit;

namespace Plumo.Simulation.Prototypes;

/// <summary>A visitor over the game's component prototypes: one operation per prototype type.</summary>
public abstract class ComponentPrototypeVisitor : ComponentPrototypeVisitorBase
{
    public virtual void Visit(Bonus_Prototype prototype)
    {
    }

    public virtual void Visit(Enemy_Prototype prototype)
    {
    }

    public virtual void Visit(FallingEnemy_Prototype prototype)
    {
    }

    public virtual void Visit(FallingEnemySpawner_Prototype prototype)
    {
    }

    public virtual void Visit(Gameplay_Prototype prototype)
    {
    }

    public virtual void Visit(JumpPlatform_Prototype prototype)
    {
    }

    public virtual void Visit(Leg_Prototype prototype)
    {
    }

    public virtual void Visit(MovingPlatform_Prototype prototype)
    {
    }

    public virtual void Visit(OneTimePlatform_Prototype prototype)
    {
    }

    public virtual void Visit(Platform_Prototype prototype)
    {
    }

    public virtual void Visit(PlatformerCharacterController_Prototype prototype)
    {
    }

    public virtual void Visit(PlayerLink_Prototype prototype)
    {
    }

    public virtual void Visit(Portal_Prototype prototype)
    {
    }
}
