using System.Text;
using System.Text.RegularExpressions;
using Plumo.Engine.Assets;

namespace Plumo.Client.Game.Art.Placeholder;

/// <summary>
/// The look a name stands for: a stable hash of the name picks the hue, the shape variant and small tweaks,
/// so the same trait always looks the same and two traits almost never look alike.
/// </summary>
internal readonly partial struct TraitLook
{
    // A trait named after a colour is drawn in that colour, so "Red" is red, not wherever its hash lands.
    private static readonly Dictionary<string, (float Hue, float Saturation, float Value)> ColourWords = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = (2, 0.85f, 0.9f),
        ["crimson"] = (350, 0.85f, 0.8f),
        ["orange"] = (28, 0.9f, 0.95f),
        ["yellow"] = (52, 0.85f, 0.97f),
        ["gold"] = (45, 0.85f, 0.95f),
        ["golden"] = (45, 0.85f, 0.95f),
        ["green"] = (120, 0.7f, 0.75f),
        ["lime"] = (90, 0.8f, 0.9f),
        ["teal"] = (175, 0.75f, 0.7f),
        ["cyan"] = (185, 0.7f, 0.9f),
        ["blue"] = (215, 0.75f, 0.9f),
        ["navy"] = (225, 0.8f, 0.5f),
        ["purple"] = (275, 0.65f, 0.75f),
        ["violet"] = (285, 0.55f, 0.85f),
        ["pink"] = (330, 0.45f, 0.97f),
        ["magenta"] = (310, 0.8f, 0.9f),
        ["brown"] = (25, 0.65f, 0.55f),
        ["black"] = (240, 0.2f, 0.25f),
        ["white"] = (210, 0.05f, 0.97f),
        ["gray"] = (210, 0.08f, 0.6f),
        ["grey"] = (210, 0.08f, 0.6f),
        ["silver"] = (210, 0.1f, 0.8f),
    };

    private readonly uint _hash;
    private readonly (float Hue, float Saturation, float Value)? _named;

    public TraitLook(string name)
    {
        _hash = Hash(name);
        _named = null;
        foreach (Match word in Words().Matches(name))
        {
            if (ColourWords.TryGetValue(word.Value, out var colour))
            {
                _named = colour;
                break;
            }
        }
    }

    public float Hue => _named?.Hue ?? _hash % 360;

    /// <summary>Picks one of <paramref name="count"/> shape variants.</summary>
    public int Variant(int count) => (int)((_hash >> 9) % (uint)count);

    /// <summary>A second, independent pick (pattern, accent).</summary>
    public int Detail(int count) => (int)((_hash >> 17) % (uint)count);

    /// <summary>A value in [0, 1) from the hash's top bits, for sizes and angles.</summary>
    public float Tweak => (_hash >> 24) / 256f;

    public Rgba32 Main => _named is { } n ? Rgba32.FromHsv(n.Hue, n.Saturation, n.Value) : Rgba32.FromHsv(Hue, 0.55f + 0.4f * Tweak, 0.9f);

    public Rgba32 Accent => Rgba32.FromHsv(Hue + 150 + 60 * Tweak, 0.8f, 0.95f);

    // Words of a display name, camel case split too ("FireRed" gives "Fire" and "Red").
    [GeneratedRegex("[A-Z]?[a-z]+|[A-Z]+(?![a-z])")]
    private static partial Regex Words();

    /// <summary>FNV-1a over UTF-8: stable across runs and machines, unlike the runtime's string hash.</summary>
    public static uint Hash(string name)
    {
        var h = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name))
        {
            h ^= b;
            h *= 16777619u;
        }
        // Final avalanche so names that differ only in their last letter still spread over all hues.
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        return h;
    }
}
