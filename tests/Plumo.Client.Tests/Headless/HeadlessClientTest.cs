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

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds. Loads finish off the main thread, so the number of frames
    /// is not fixed; game time stands still meanwhile (unless <paramref name="frozen"/> is off), so timed routines
    /// are where they were when the wait began.
    /// </summary>
    protected void LoadUntil(Func<bool> done, bool frozen = true) => DriverSteps.Until(Driver, done, frozen);

    /// <summary>The texture the store made for <paramref name="address"/>, or null when it made none.</summary>
    protected Texture? TextureOf(string address) =>
        DrawingLayer.For(Driver.Engine).Textures.TryGet(address, out var texture) ? texture : null;

    public override void Dispose()
    {
        Store.Dispose();
        base.Dispose();
    }
}
