using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>
/// Keeps each pickup on top of its platform, counts the tickets a player collects and turns a touched hazard into
/// a death.
/// </summary>
public sealed unsafe class BonusSystem : SystemMainThread<Frame>, ISignalOnTriggerEnter2D
{
    public static readonly FP PickupHeight = FP.FromRaw(21845);
    public const int PickupTag = 1;
    public const int HazardTag = 2;

    public override void Update(Frame f)
    {
        // Thousands of platforms, most carrying nothing: a walk over the platform rows that looks at the bonus
        // reference before anything else.
        ulong both = ComponentRows<Platform>.Bit<Platform>() | ComponentRows<Platform>.Bit<Transform2D>();
        var rows = f.Rows<Platform>();
        while (rows.NextChunk())
        {
            for (int i = 0; i < rows.Count; i++)
            {
                Platform* platform = rows.Get(i);
                if (platform->Bonus.IsValid && rows.HasAll(i, both) && f.TryGetPointer(platform->Bonus, out Transform2D* bonus))
                {
                    Transform2D* transform = rows.Other<Transform2D>(i);
                    bonus->Position = new FPVector2(transform->Position.X, transform->Position.Y + PickupHeight);
                }
            }
        }
    }

    public void OnTriggerEnter2D(FrameBase frame, TriggerInfo2D info)
    {
        var f = (Frame)frame;
        if (info.OtherShapeUserTag == PickupTag)
        {
            if (f.TryGetPointer(info.Other, out Bonus* bonus))
            {
                Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
                if (bonus->Type == 0)
                {
                    gameplay->TicketsCollected++;
                    if (gameplay->TicketsCollected >= f.RuntimeConfig.TicketsLeft)
                    {
                        DestroyAll(f, 0);
                        return;
                    }
                }
                else if (bonus->Type == 1)
                {
                    gameplay->RareTicketsCollected++;
                    if (gameplay->RareTicketsCollected >= f.RuntimeConfig.RareTicketsLeft)
                    {
                        DestroyAll(f, 1);
                        return;
                    }
                }
            }
            f.Destroy(info.Other);
        }
        else if (info.OtherShapeUserTag == HazardTag && f.TryGetPointer(info.Other, out Enemy* enemy))
        {
            f.Signals.PlayerDie(info.Entity, enemy->EnemyType);
        }
    }

    /// <summary>Every ticket of a kind goes at once, in every level, when the allowance is reached.</summary>
    private static void DestroyAll(Frame f, byte type)
    {
        var bonuses = f.Filter<Bonus>();
        while (bonuses.Next(out EntityRef entity, out Bonus* bonus))
        {
            if (bonus->Type == type)
            {
                f.Destroy(entity);
            }
        }
    }
}
