using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>
/// What a session refuses before any frame sees it: player data and run configurations that no game can have.
/// Each refusal is an <see cref="ArgumentException"/> whose message names the field.
/// </summary>
public static class EntryChecks
{
    /// <summary>The player's character must be a prototype of the assets; a player prototype needs its controller and transform.</summary>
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
