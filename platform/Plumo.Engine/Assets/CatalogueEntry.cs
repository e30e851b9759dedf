namespace Plumo.Engine.Assets;

/// <summary>
/// One address of the catalogue: either a file of the content folder, or an entry of a remote bundle (plus any
/// further bundles it needs).
/// </summary>
public sealed record CatalogueEntry(
    string Address,
    AssetKind Kind,
    string? File,
    string? Bundle,
    string? BundleEntry,
    IReadOnlyList<string> Dependencies,
    float PivotX,
    float PivotY,
    float PixelsPerUnit);
