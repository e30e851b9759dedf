using Plumo.Client;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.App.Scenes;

/// <summary>
/// What the scenes need of the running engine before the first one loads: the settings, the wall clock, the asset
/// store their art comes from (the content server's catalogue, with stand-in art for whatever it does not serve or
/// when no server answers), and for scripted runs a held key.
/// </summary>
internal static class SceneServices
{
    /// <summary>"--hold-key D" holds D down on every frame, as a player steering right would (screenshots, window tests).</summary>
    public const string HoldKeyOption = "hold-key";

    /// <summary>
    /// The store of the app: remote content as the content server's catalogue lists it, fetched into the content
    /// cache by the start-up download; stand-in art stays on so the game is legible without it.
    /// </summary>
    public static AssetStore CreateStore(Engine.Engine engine) => new(new AssetStoreSettings
    {
        ContentServer = Uri.TryCreate(ClientSettings.Of(engine).ContentServerBase, UriKind.Absolute, out var server) ? server : null,
        CatalogueFromServer = true,
        Placeholders = new PlaceholderProvider(),
        UsePlaceholders = true,
    });

    /// <summary>
    /// Puts <paramref name="settings"/>, <paramref name="clock"/> (the wall clock every scene reads) and the store on
    /// <paramref name="engine"/>; without a clock the engine keeps the one it has, without settings the engine keeps
    /// those it was given (the unconfigured ones when none).
    /// </summary>
    public static void Install(Engine.Engine engine, TimeProvider? clock = null, ClientSettings? settings = null)
    {
        if (settings is not null)
        {
            engine.Services.Set(settings);
        }
        if (clock is not null)
        {
            engine.Clock = clock;
        }
        CreateStore(engine).AttachTo(engine);

        if (Application.Arguments.GetOption(HoldKeyOption) is { } name)
        {
            if (Enum.TryParse(name, ignoreCase: true, out Key key) && key != Key.None)
            {
                // After the back end has read the keyboard, before the game reads the axis.
                engine.Hooks.Add(FramePhase.Update, () => engine.Input.SetKey(key, true), int.MinValue + 1);
            }
            else
            {
                Console.Error.WriteLine("plumo: --hold-key takes a key name such as D or Left, not \"" + name + "\"");
            }
        }
    }
}
