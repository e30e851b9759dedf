using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>
/// Keeps each pickup on top of its platform, counts the tickets a player collects and turns a touched hazard into
/// a death.
/// </summary>
public sealed unsafe class BonusSystem : TickSystem<Frame>, ITriggerEnterSignal
{
    public static readonly Fixed PickupHeight = Fixed.FromRaw(21845);
    public const int PickupTag = 1;
    public const int HazardTag = 2;

    /// <summary>
    /// Puts every pickup on top of its platform. Platforms that do not move keep their pickup where it was put, so
    /// after a change of the frame's structure (a level built, a pickup taken, a copy) every platform is visited and
    /// otherwise only the movers.
    /// </summary>
    public override void Update(Frame f)
    {
        ReadOnlySpan<int> platforms = f.SlotsWith(ComponentRows<Platform>.Bit<Platform>() | ComponentRows<Platform>.Bit<Placement2D>(),
            out bool changed);
        Follow(f, changed ? platforms : f.SlotsWith(MovingPlatformSystem.MoverMask));
    }

    private static void Follow(Frame f, ReadOnlySpan<int> platforms)
    {
        for (int k = 0; k < platforms.Length; k++)
        {
            // The platform is only read; the pickup's transform is the one written.
            Platform* platform = f.PeekAt<Platform>(platforms[k]);
            if (platform->Bonus.IsValid && f.TryGetPointer(platform->Bonus, out Placement2D* bonus))
            {
                Placement2D* transform = f.PeekAt<Placement2D>(platforms[k]);
                bonus->Position = new FixedVector2(transform->Position.X, transform->Position.Y + PickupHeight);
            }
        }
    }

    public void OnTriggerEnter2D(KitFrame frame, TriggerInfo2D info)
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
        while (bonuses.Next(out EntityHandle entity, out Bonus* bonus))
        {
            if (bonus->Type == type)
            {
                f.Destroy(entity);
            }
        }
    }
}
