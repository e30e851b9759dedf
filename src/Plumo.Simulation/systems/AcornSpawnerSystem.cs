/*
 * Counts the spawner singleton's SpawnTime down while the round is in progress and, when it runs
 * out, looks for the highest player and creates an acorn over it. The timer stands still in the
 * other states.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>Drops an acorn above the highest player every ten seconds once the climb is high enough.</summary>
public sealed unsafe class AcornSpawnerSystem : SystemMainThread<Frame>
{
    public static readonly FP Period = 10;
    public static readonly FP LowestHeight = 20;
    public static readonly FP StartAbove = 15;

    public override void Update(Frame f)
    {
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
        // Restarted before the height check, so an attempt that finds nobody high enough still
        // costs a full period.
        spawner->SpawnTime = Period;

        bool found = false;
        FPVector2 highest = default;
        var players = f.Filter<PlatformerCharacterController, Transform2D>();
        while (players.Next(out EntityRef _, out PlatformerCharacterController* _, out Transform2D* transform))
        {
            FP y = transform->Position.Y;
            // Players at or below height zero are passed over; on a tie the first one found stays.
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

        EntityRef acorn = f.Create(f.SimulationConfig.AcornPrototype);
        if (f.TryGetPointer(acorn, out Transform2D* acornTransform))
        {
            // A highest player at height 40 gets the acorn at 55, straight above its current X.
            acornTransform->Position = new FPVector2(highest.X, highest.Y + StartAbove);
        }
    }
}
