using System.Runtime.CompilerServices;

namespace Plumo.Kit;

public abstract partial class FrameBase
{
    private SessionShared? _shared;

    /// <summary>The session's assets, map, run configuration and player data; set when the session builds the frame.</summary>
    public SessionShared Shared
    {
        get => _shared ?? throw new InvalidOperationException("The frame belongs to no session yet.");
        set => _shared = value;
    }

    public bool HasShared => _shared is not null;

    /// <summary>Creates an entity from an entity prototype of the session's assets.</summary>
    public EntityRef Create(AssetRef prototype) => Create(Shared.Assets.Get<EntityPrototype>(prototype));

    /// <summary>Creates an entity carrying every component of the prototype.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public EntityRef Create(EntityPrototype prototype, MaterializationContext? context = null)
    {
        ArgumentNullException.ThrowIfNull(prototype);
        EntityRef entity = Create();
        prototype.MaterializeNew(this, entity, context ?? NoMapEntities);
        return entity;
    }

    private static readonly MaterializationContext NoMapEntities = new();
}
