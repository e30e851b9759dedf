namespace Plumo.Kit;

/// <summary>Base of every asset the kit keeps: an id and a path that names it in diagnostics.</summary>
public abstract class AssetObject
{
    public AssetHandle Ref { get; init; }

    public string Path { get; init; } = "";

    public override string ToString() => $"{GetType().Name} {Path} ({Ref})";
}
