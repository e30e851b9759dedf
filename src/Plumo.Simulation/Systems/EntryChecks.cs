using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>
/// What a session refuses before any frame sees it: player data and run configurations that no game can have.
/// Each refusal is an <see cref="ArgumentException"/> whose message names the field.
/// </summary>
public static class EntryChecks
{
    /// <summary>
    /// Greatest screen height taken, in world units: far above what any screen shows (about 3.3 on a wide one, 2.5
    /// per height-to-width ratio on a tall one), yet low enough that a fall out of the screen still ends.
    /// </summary>
    public static readonly Fixed MaxScreenHeight = 100;

    /// <summary>A run needs at least one life per player, or its player never moves and the round never ends.</summary>
    public static void CheckConfig(RuntimeConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.LifesCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(RuntimeConfig.LifesCount), config.LifesCount,
                "LifesCount must be at least 1: a player without lives never moves and its round never ends.");
        }
    }

    /// <summary>
    /// The player's character must be a prototype of the assets; a player prototype needs its controller and transform,
    /// and a screen height a screen can have.
    /// </summary>
    public static void CheckPlayer(RuntimePlayer player, AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(assets);
        EntityPrototype prototype = assets.Find<EntityPrototype>(player.AssetRefEntityPrototype)
            ?? throw new ArgumentException(
                $"AssetRefEntityPrototype {player.AssetRefEntityPrototype.Id} names no entity prototype of the session's assets.",
                nameof(player));
        if (!Carries<PlayerLink>(prototype))
        {
            return;
        }
        if (!Carries<PlatformerCharacterController>(prototype))
        {
            throw new ArgumentException(
                $"AssetRefEntityPrototype {prototype.Path} has a PlayerLink but no PlatformerCharacterController.", nameof(player));
        }
        if (!Carries<Placement2D>(prototype))
        {
            throw new ArgumentException(
                $"AssetRefEntityPrototype {prototype.Path} has a PlayerLink but no Placement2D.", nameof(player));
        }
        // Only a character uses the height; data that makes some other entity leaves it unread.
        if (player.ScreenHeight <= Fixed.Zero || player.ScreenHeight > MaxScreenHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(RuntimePlayer.ScreenHeight), player.ScreenHeight,
                $"ScreenHeight must be above 0 and at most {MaxScreenHeight} world units.");
        }
    }

    private static bool Carries<T>(EntityPrototype prototype) where T : unmanaged, IComponent
    {
        foreach (ComponentPrototype component in prototype.Components)
        {
            if (component.ComponentType == typeof(T))
            {
                return true;
            }
        }
        return false;
    }
}
