/*
 * Counts down a timer held in the frame's `FallingEnemySpawner` singleton, so the system itself
 * keeps no state between ticks, and when it runs out creates at most one acorn, above the highest
 * player.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>Drops an acorn above the highest player every ten seconds once the climb is high enough.</summary>
public sealed unsafe class AcornSpawnerSystem : TickSystem<Frame>
{
    public static readonly Fixed Period = 10;
    public static readonly Fixed LowestHeight = 20;
    public static readonly Fixed StartAbove = 15;

    public override void Update(Frame f)
    {
        // Outside `InProgress` the countdown stands still and later resumes from the same value.
        if (f.GetOrAddSingletonPointer<Gameplay>()->State != EGameplayState.InProgress)
        {
            return;
        }
        FallingEnemySpawner* spawner = f.GetOrAddSingletonPointer<FallingEnemySpawner>();
        spawner->SpawnTime -= f.DeltaTime;
        if (spawner->SpawnTime > 0)
        {
            return;
        }
        // Restarted before the height check, so a highest player at 19 gets no acorn and the next
        // try comes a full period later.
        spawner->SpawnTime = Period;

        bool found = false;
        FixedVector2 highest = default;
        var players = f.Filter<PlatformerCharacterController, Placement2D>();
        while (players.Next(out EntityHandle _, out PlatformerCharacterController* _, out Placement2D* transform))
        {
            Fixed y = transform->Position.Y;
            // On equal heights the player visited first is kept.
            if (y > 0 && (!found || y > highest.Y))
            {
                highest = transform->Position;
                found = true;
            }
        }
        if (!found || highest.Y < LowestHeight)
        {
            return;
        }

        EntityHandle acorn = f.Create(f.SimulationConfig.AcornPrototype);
        if (f.TryGetPointer(acorn, out Placement2D* acornTransform))
        {
            // A highest player at (1, 20) puts the acorn at (1, 35).
            acornTransform->Position = new FixedVector2(highest.X, highest.Y + StartAbove);
        }
    }
}
