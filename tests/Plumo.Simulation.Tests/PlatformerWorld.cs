/*
 * Fills a frame with a small, fixed world for tests that compare, copy or serialise frames.
 * Populate adds the two singletons and their collections first, then six platforms with one
 * ticket, a hazard and a player, and finally sets the input, random generator, time step and frame
 * number. Later steps use handles from earlier ones, and tests rely on the values and on the order
 * of the returned array.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

/// <summary>A small world with every game component on some entity, collections included.</summary>
public static unsafe class PlatformerWorld
{
    /// <summary>
    /// Returns eleven handles in creation order, except that the gameplay and spawner entities come
    /// first; index 2 is the first platform and the last is the player.
    /// </summary>
    public static EntityHandle[] Populate(Frame frame)
    {
        var entities = new List<EntityHandle>();
        Gameplay* gameplay = frame.GetOrAddSingletonPointer<Gameplay>();
        gameplay->State = EGameplayState.InProgress;
        gameplay->TicketsCollected = 2;
        gameplay->Levels = frame.AllocateDictionary<byte, LevelData>(3);
        gameplay->Players = frame.AllocateList<EntityHandle>(2);
        frame.GetOrAddSingletonPointer<FallingEnemySpawner>()->SpawnTime = Fixed.FromRaw(655360);
        // The singletons were added through pointers, so their entities have to be looked up
        // before they can be returned.
        frame.TryGetSingletonEntity<Gameplay>(out EntityHandle gameplayEntity);
        frame.TryGetSingletonEntity<FallingEnemySpawner>(out EntityHandle spawnerEntity);
        entities.Add(gameplayEntity);
        entities.Add(spawnerEntity);

        var platforms = frame.AllocateList<EntityHandle>(8);
        for (int i = 0; i < 6; i++)
        {
            EntityHandle p = frame.Create();
            frame.Set(p, new Placement2D { Position = new FixedVector2(i, i * 2) });
            // i % 4 gives the types 0, 1, 2, 3, 0, 1, so each of the four values occurs.
            frame.Set(p, new Platform { Level = 0, PlatformType = (PlatformType)(i % 4) });
            frame.Set(p, new JumpPlatform { JumpPower = Fixed.FromRaw(20000 + i) });
            if (i == 1)
                frame.Set(p, new MovingPlatform { Direction = 0, FramesToMove = 200, CurrentFrame = 5, Offset = 3, StartPoint = -1 });
            if (i == 2)
                frame.Set(p, new OneTimePlatform { Used = 0 });
            if (i == 3)
            {
                EntityHandle ticket = frame.Create();
                frame.Set(ticket, new Bonus { Type = 1 });
                frame.Set(ticket, new Placement2D());
                // Set has already stored the platform, so the link is written into the stored
                // record through its pointer.
                frame.GetPointer<Platform>(p)->Bonus = ticket;
                entities.Add(ticket);
            }
            frame.ResolveList(platforms).Add(p);
            entities.Add(p);
        }
        // The level stores the handle of the list filled above, so it sees all six platforms.
        frame.ResolveDictionary(gameplay->Levels).Add(0, new LevelData { Platforms = platforms });

        EntityHandle hazard = frame.Create();
        frame.Set(hazard, new Enemy { EnemyType = EnemyType.Meteor });
        frame.Set(hazard, new FallingEnemy { Speed = Fixed.One });
        frame.Set(hazard, new Leg { Main = entities[2] });
        frame.Set(hazard, new Portal { Level = 1 });
        entities.Add(hazard);

        EntityHandle player = frame.Create();
        frame.Set(player, new Placement2D { Position = new FixedVector2(Fixed.Zero, Fixed.FromRaw(21845)) });
        frame.Set(player, new PlayerLink { Player = 0 });
        frame.Set(player, new PlatformerCharacterController { Life = 1, LegsOffset = Fixed.Half, LegsWidth = Fixed.FromRaw(13107) });
        frame.ResolveList(gameplay->Players).Add(player);
        entities.Add(player);

        frame.SetPlayerInput(0, new Input { Movement = 90 });
        *frame.RNG = new FrameRandom(99);
        frame.DeltaTime = Fixed.FromRaw(1092);
        // The frame copy tests expect this number and the verified flag.
        frame.Number = 321;
        frame.IsVerified = true;
        return entities.ToArray();
    }
}
