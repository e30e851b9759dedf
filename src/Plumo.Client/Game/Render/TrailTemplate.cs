using System.Globalization;
using System.Runtime.CompilerServices;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.Client.Game.Render;

/// <summary>
/// Builds a mutated bird's trail from its downloaded description (kind "trail"): one particle emitter of the
/// mutation's colour, rate, lifetime and size, whose particle sprite loads by address like any other.
/// </summary>
public static class TrailTemplate
{
    public const string Kind = "trail";

    // Weak, so stores that are disposed (one per test engine) are not kept alive by this list.
    private static readonly ConditionalWeakTable<AssetStore, object> Registered = new();

    /// <summary>Lets <paramref name="store"/> build trail templates (once per store).</summary>
    public static void EnsureRegistered(AssetStore store)
    {
        if (Registered.TryAdd(store, Kind))
            store.RegisterTemplateKind(Kind, d => Build(store, d));
    }

    /// <summary>The trail object of a description; values that are missing or unreadable keep the emitter's defaults.</summary>
    public static SceneObject Build(AssetStore store, TemplateDescription description)
    {
        var root = new SceneObject("Trail");
        var emitter = root.Add<ParticleEmitter>();
        var settings = new ParticleSettings
        {
            EmissionRate = Math.Max(0f, description.GetFloat("rate", 20f)),
            Lifetime = Math.Max(0.01f, description.GetFloat("lifetime", 0.6f)),
            StartSize = Math.Max(0.01f, description.GetFloat("size", 0.2f)),
            StartSpeed = 0.3f,
            EndAlpha = 0f,
            StartColor = ParseColour(description.Get("colour")) ?? Color.White,
        };
        emitter.Settings = settings;
        emitter.PlayOnEnable = true;
        if (description.Get("particle") is { } particle)
            store.LoadSprite(particle).WhenDone(sprite => settings.Sprite = sprite);
        return root;
    }

    /// <summary>"#rrggbb" or "#rrggbbaa"; null for anything else.</summary>
    public static Color? ParseColour(string? text)
    {
        if (text is not { Length: 7 or 9 } || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return null;
        if (text.Length == 7)
            v = (v << 8) | 0xff;
        return new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }
}
