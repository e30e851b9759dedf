namespace Plumo.Engine.Assets;

/// <summary>One source of assets. Locate is a pure lookup; only LoadAsync may touch the disk or the network.</summary>
public interface IAssetProvider
{
    string Name { get; }

    /// <summary>The location of a well-formed address, or null when this provider does not serve it.</summary>
    ResourceLocation? Locate(string address);

    /// <summary>Loads off the main thread; returns a <see cref="SpriteSource"/> or an <see cref="TemplateDescription"/>.</summary>
    Task<object> LoadAsync(ResourceLocation location, CancellationToken cancellationToken);
}
