using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>
/// Settles contact between two players: landing on the other from above kills it (a stomp), any other contact
/// knocks the first player of the pair aside.
/// </summary>
public sealed unsafe class PlayersCollisionSystem : TickSystem<Frame>
{
    public const long ContactDistanceSquaredRaw = 9827;
    public const long DirectionScaleRaw = 21845;
    public const long KnockBackScaleRaw = 49152;
    public const byte KnockBackTicks = 25;
    public static readonly Fixed StompAngle = 30;
    public static readonly Fixed StompedAngle = 150;

    public struct ListStruct
    {
        public EntityHandle Entity;
        public Placement2D* Transform;
        public PlatformerCharacterController* CharacterController;
    }

    /// <summary>The scratch list lives on the frame heap; every frame of the session has it at this offset.</summary>
    private ListHandle<ListStruct> _scratch;

    public override void OnInit(Frame f) => _scratch = f.AllocateList<ListStruct>(10);

    public override void Update(Frame f)
    {
        HeapList<ListStruct> list = f.ResolveList(_scratch);
        list.Clear();
        var players = f.Filter<Placement2D, PlayerLink, PlatformerCharacterController>();
        while (players.Next(out EntityHandle entity, out Placement2D* transform, out PlayerLink* _,
                   out PlatformerCharacterController* controller))
        {
            list.Add(new ListStruct { Entity = entity, Transform = transform, CharacterController = controller });
        }

        for (int i = 0; i < list.Count; i++)
        {
            ListStruct a = list[i];
            if (!Active(a.CharacterController))
            {
                continue;
            }
            for (int j = i + 1; j < list.Count; j++)
            {
                ListStruct b = list[j];
                if (!Active(b.CharacterController))
                {
                    continue;
                }
                FixedVector2 delta = b.Transform->Position - a.Transform->Position;
                // Two players on one point (both just spawned at their column's bottom) have no direction between
                // them: that is no stomp and no knock, so no contact at all.
                if (delta.X.RawValue == 0 && delta.Y.RawValue == 0)
                {
                    continue;
                }
                long squared = ((delta.X.RawValue * delta.X.RawValue) >> 16) + ((delta.Y.RawValue * delta.Y.RawValue) >> 16);
                if (squared > ContactDistanceSquaredRaw)
                {
                    continue;
                }
                FixedVector2 direction = new(
                    Fixed.FromRaw((delta.X.RawValue * DirectionScaleRaw) >> 16),
                    Fixed.FromRaw((delta.Y.RawValue * DirectionScaleRaw) >> 16));
                Fixed angle = FixedVector2.Angle(FixedVector2.Up, direction);
                KitLog.Info($"Players contact angle {angle}");
                if (angle < StompAngle)
                {
                    f.Signals.PlayerDie(a.Entity, EnemyType.Player);
                }
                else if (angle > StompedAngle)
                {
                    f.Signals.PlayerDie(b.Entity, EnemyType.Player);
                }
                else
                {
                    a.CharacterController->Blocked = KnockBackTicks;
                    a.CharacterController->Velocity = new FixedVector2(
                        Fixed.FromRaw((direction.X.RawValue * KnockBackScaleRaw) >> 16),
                        Fixed.FromRaw((direction.Y.RawValue * KnockBackScaleRaw) >> 16));
                }
            }
        }
    }

    private static bool Active(PlatformerCharacterController* controller) =>
        controller->Died == 0 && controller->Life > 0;
}
