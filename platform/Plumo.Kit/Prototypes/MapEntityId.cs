namespace Plumo.Kit;

/// <summary>Names one entity of a map (1 and up); 0 is the empty id, which materialises as no entity.</summary>
public readonly record struct MapEntityId(int Value)
{
    public static MapEntityId None => default;

    public bool IsValid => Value > 0;
}
