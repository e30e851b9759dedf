using Plumo.Client.Game.Art.Placeholder;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.Client.Tests.Headless;

/// <summary>
/// A headless engine (see <see cref="EngineScope"/>) with an attached asset store that serves the placeholder art,
/// for the components that draw birds and load sprites by address.
/// </summary>
[Collection(EngineCollection.Name)]
public abstract class HeadlessClientTest : EngineScope
{
    protected HeadlessClientTest()
    {
        Store = new AssetStore(new AssetStoreSettings { Placeholders = new PlaceholderProvider() });
        Store.AttachTo(Driver.Engine);
    }

    protected AssetStore Store { get; }

    /// <summary>The texture the store made for <paramref name="address"/>, or null when it made none.</summary>
    protected Texture? TextureOf(string address) =>
        DrawingLayer.For(Driver.Engine).Textures.TryGet(address, out var texture) ? texture : null;

    public override void Dispose()
    {
        Store.Dispose();
        base.Dispose();
    }
}
