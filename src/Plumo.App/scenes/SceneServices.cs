using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.App.Scenes;

/// <summary>
/// What the scenes need of the running engine before the first one loads: the asset store their art comes from
/// (stand-in art on, so the game is legible without downloaded content), and for scripted runs a held key.
/// </summary>
internal static class SceneServices
{
    /// <summary>"--hold-key D" holds D down on every frame, as a player steering right would (screenshots, window tests).</summary>
    public const string HoldKeyOption = "hold-key";

    public static void Install(Engine.Engine engine)
    {
        var store = new AssetStore(new AssetStoreSettings { UsePlaceholders = true });
        store.AttachTo(engine);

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
