/*
 * Drives the round through the Gameplay singleton, whose State and StateTime Update advances each
 * tick by the rules of the current Mode. Player data creates an entity and fills in its
 * controller; deaths and level changes arrive as signals, which may come from other systems in the
 * middle of their own updates. All of these put a player in place through Spawn. The last death
 * that matters sets Finished and raises GameCompleted, and neither mode's update has a case that
 * leaves that state.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>
/// Owns the round: its state machine, the players' entities, their lives and the end of the game. A player entity
/// is created once, when its player data arrives, and put back in place on a lost life or a level change.
/// </summary>
public sealed unsafe class SpawnerSystem : TickSystem<Frame>, IPlayerDataSignal, ISignalPlayerDie,
    ISignalPlayerLevelChanged
{
    /// <summary>
    /// Raw values carry 16 fraction bits, so this is 21845 / 65536, about a third of a unit above
    /// the level's base.
    /// </summary>
    public static readonly Fixed SpawnHeight = Fixed.FromRaw(21845);
    public const byte DeadTicks = 50;
    public static readonly Fixed MultiplayerStartDelay = 3;

    /// <summary>
    /// The ticket counters start from the run's configuration rather than from zero, so tickets
    /// collected earlier count towards the limits.
    /// </summary>
    public override void OnInit(Frame f)
    {
        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        gameplay->State = EGameplayState.Waiting;
        gameplay->Mode = GameplayMode.Singleplayer;
        gameplay->TicketsCollected = f.RuntimeConfig.TicketsCollected;
        gameplay->RareTicketsCollected = f.RuntimeConfig.RareTicketsCollected;
    }

    public void OnPlayerDataSet(KitFrame frame, PlayerSlot player)
    {
        var f = (Frame)frame;
        RuntimePlayer? data = f.GetPlayerData(player);
        if (data is null)
        {
            return;
        }
        // The session refuses such data when it is sent; a tick never throws on it.
        EntityPrototype? prototype = f.Shared.Assets.Find<EntityPrototype>(data.AssetRefEntityPrototype);
        if (prototype is null)
        {
            KitLog.Warning($"Player {player.Slot}'s data names no entity prototype ({data.AssetRefEntityPrototype}).");
            return;
        }
        EntityHandle entity = f.Create(prototype);
        // A prototype without a PlayerLink is allowed: its entity stays as created, with no lives
        // set and no spawn position.
        if (!f.TryGetPointer(entity, out PlayerLink* link))
        {
            return;
        }
        if (!f.TryGetPointer(entity, out PlatformerCharacterController* controller)
            || !f.TryGetPointer(entity, out Placement2D* transform))
        {
            KitLog.Warning($"Player {player.Slot}'s prototype {prototype.Path} has a player link but no controller or transform.");
            return;
        }
        // Replaces the prototype's Life with the run's own number of lives; ScreenOffset likewise
        // comes from the player's data.
        controller->Life = f.RuntimeConfig.LifesCount;
        controller->ScreenOffset = data.ScreenHeight;
        link->Player = player;
        // Level still has the prototype's value here, and it decides the column the player starts
        // in.
        Spawn(f, transform, controller);
    }

    public override void Update(Frame f)
    {
        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        // Added before the state is examined, so a state entered last tick already has one
        // DeltaTime on its clock.
        gameplay->StateTime += f.DeltaTime;
        if (gameplay->Mode == GameplayMode.Singleplayer)
        {
            UpdateSingleplayer(f, gameplay);
        }
        else
        {
            UpdateMultiplayer(f, gameplay);
        }
    }

    /// <summary>
    /// Waiting ends when all controllers are ready, Start lasts a single tick, and GameplayTime
    /// grows only in InProgress.
    /// </summary>
    private static void UpdateSingleplayer(Frame f, Gameplay* gameplay)
    {
        switch (gameplay->State)
        {
            case EGameplayState.Waiting:
            {
                int count = 0, ready = 0;
                var controllers = f.Filter<PlatformerCharacterController>();
                while (controllers.Next(out EntityHandle _, out PlatformerCharacterController* controller))
                {
                    count++;
                    ready += controller->Ready;
                }
                // Ready is summed as 0 or 1: two controllers with 1 and 0 give 1 of 2, and the
                // round waits. Without the count check a frame with no controllers would start at
                // once, as 0 equals 0.
                if (count > 0 && ready == count)
                {
                    Enter(gameplay, EGameplayState.Start);
                }
                break;
            }
            case EGameplayState.Start:
                Enter(gameplay, EGameplayState.InProgress);
                break;
            case EGameplayState.InProgress:
                gameplay->GameplayTime += f.DeltaTime;
                break;
        }
    }

    private static void UpdateMultiplayer(Frame f, Gameplay* gameplay)
    {
        switch (gameplay->State)
        {
            case EGameplayState.Waiting:
                // Waits for exactly the configured number of linked players, not for their Ready
                // flags.
                if (f.ComponentCount<PlayerLink>() == f.RuntimeConfig.PlayerCount)
                {
                    Enter(gameplay, EGameplayState.Start);
                    var players = f.Filter<Placement2D, PlayerLink>();
                    while (players.Next(out EntityHandle entity, out Placement2D* transform, out PlayerLink* _))
                    {
                        if (f.TryGetPointer(entity, out PlatformerCharacterController* controller))
                        {
                            // Puts everyone back at the bottom, so that players who joined early
                            // and climbed while waiting gain no lead.
                            Spawn(f, transform, controller);
                        }
                    }
                }
                break;
            case EGameplayState.Start:
                // Enter zeroed StateTime on the way into Start, so this measures the delay from
                // the moment the last player joined.
                if (gameplay->StateTime > MultiplayerStartDelay)
                {
                    Enter(gameplay, EGameplayState.InProgress);
                }
                break;
        }
    }

    private static void Enter(Gameplay* gameplay, EGameplayState state)
    {
        gameplay->StateTime = 0;
        gameplay->State = state;
    }

    /// <summary>
    /// Takes one life. With Life 3 the player drops to 2 and respawns at once; with Life 1 it drops
    /// to 0, is marked dead, and the survivors are counted to see whether the game is over.
    /// </summary>
    public void PlayerDie(Frame f, EntityHandle player, EnemyType enemyType)
    {
        // A player already marked dead is ignored, so a second hit cannot restart its countdown or
        // complete the game again.
        if (!f.TryGetPointer(player, out PlatformerCharacterController* controller) || controller->Died != 0)
        {
            return;
        }
        if (controller->Life > 0)
        {
            controller->Life--;
        }
        if (controller->Life > 0)
        {
            Spawn(f, f.GetPointer<Placement2D>(player), controller);
            return;
        }

        controller->Died = DeadTicks;
        int alive = 0;
        EntityHandle last = EntityHandle.None;
        var players = f.Filter<Placement2D, PlayerLink, PlatformerCharacterController>();
        while (players.Next(out EntityHandle entity, out Placement2D* _, out PlayerLink* _, out PlatformerCharacterController* other))
        {
            // The dying player's Life is already 0, so it is not counted among the survivors.
            if (other->Life > 0)
            {
                alive++;
                last = entity;
            }
        }
        // Two or more survivors play on. One survivor ends the game as its winner.
        if (alive > 1)
        {
            return;
        }

        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        // Set directly rather than through Enter, so StateTime runs on from the previous state.
        gameplay->State = EGameplayState.Finished;
        // With nobody left, as in a game of one, the player who just died is reported as the
        // winner with its own score.
        EntityHandle winner = last.IsValid ? last : player;
        int score = f.GetPointer<PlatformerCharacterController>(winner)->Score;
        f.Events.GameCompleted(winner, score, gameplay->GameplayTime, gameplay->TicketsCollected,
            gameplay->RareTicketsCollected, enemyType);
    }

    /// <summary>
    /// Reads the level from the controller, not from newLevel, so the raiser must have updated
    /// Level before the signal.
    /// </summary>
    public void PlayerLevelChanged(Frame f, EntityHandle player, byte newLevel)
    {
        if (f.TryGetPointer(player, out Placement2D* transform)
            && f.TryGetPointer(player, out PlatformerCharacterController* controller))
        {
            Spawn(f, transform, controller);
        }
    }

    /// <summary>Puts a player at the bottom of its level's column, at rest.</summary>
    public static void Spawn(Frame f, Placement2D* transform, PlatformerCharacterController* controller)
    {
        // Only the state of motion and death is reset; Life, Score and Level stay, which lets one
        // routine serve joins, lost lives and level changes.
        controller->Blocked = 0;
        controller->Died = 0;
        controller->Velocity = default;
        controller->Progress = 0;
        // Level 4 gives 4 mod 3 = 1 and so X = 0; level 5 gives X = 200. The height is the same in
        // every column.
        transform->Position = new FixedVector2(LevelGeneratorSystem.Column(controller->Level), SpawnHeight);
    }
}
