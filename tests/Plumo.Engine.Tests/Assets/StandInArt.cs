using Plumo.Engine.Assets;

namespace Plumo.Engine.Tests.Assets;

/// <summary>
/// The stand-in art of the store's tests: every well-formed address under <see cref="Root"/> is served, a ".png" as
/// a plain 128 × 128 square and a ".prefab" as a "trail" template (its particle the same address as a ".png");
/// all other addresses are left to fail.
/// </summary>
internal sealed class StandInArt : IAssetProvider
{
    public const string Root = "Assets/AddressableSprites/";

    public string Name => "placeholder";

    public ResourceLocation? Locate(string address)
    {
        if (!AssetAddress.IsWellFormed(address) || !address.StartsWith(Root, StringComparison.Ordinal))
            return null;
        if (address.EndsWith(".png", StringComparison.Ordinal))
            return new ResourceLocation(address, AssetKind.Sprite, this);
        return address.EndsWith(".prefab", StringComparison.Ordinal) ? new ResourceLocation(address, AssetKind.Template, this) : null;
    }

    public Task<object> LoadAsync(ResourceLocation location, CancellationToken cancellationToken) => Task.Run<object>(() =>
    {
        if (location.Kind == AssetKind.Template)
            return new TemplateDescription(location.Address, "trail", new Dictionary<string, string>
            {
                ["colour"] = "#ff8000ff",
                ["particle"] = Path.ChangeExtension(location.Address, ".png"),
            });
        var image = new PixelImage(128, 128);
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                image.SetPixel(x, y, new Rgba32(200, 120, 40));
        return SpriteSource.FromPixels(image, pixelsPerUnit: 128);
    }, cancellationToken);
}
