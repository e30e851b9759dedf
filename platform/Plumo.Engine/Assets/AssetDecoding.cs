namespace Plumo.Engine.Assets;

/// <summary>Turns the bytes of a catalogue entry into what the store hands on: sprite bytes or a template.</summary>
internal static class AssetDecoding
{
    public static object FromBytes(CatalogueEntry entry, byte[] bytes) => entry.Kind switch
    {
        AssetKind.Template => TemplateReader.Read(entry.Address, bytes),
        _ => SpriteSource.FromEncoded(bytes, entry.PivotX, entry.PivotY, entry.PixelsPerUnit),
    };
}
