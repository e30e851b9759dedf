using System.Text;

namespace Plumo.Engine.Assets.Placeholder;

/// <summary>
/// The look a name stands for: a stable hash of the name picks the hue, the shape variant and small tweaks,
/// so the same trait always looks the same and two traits almost never look alike.
/// </summary>
internal readonly struct TraitLook
{
    private readonly uint _hash;

    public TraitLook(string name) => _hash = Hash(name);

    public float Hue => _hash % 360;

    /// <summary>Picks one of <paramref name="count"/> shape variants.</summary>
    public int Variant(int count) => (int)((_hash >> 9) % (uint)count);

    /// <summary>A second, independent pick (pattern, accent).</summary>
    public int Detail(int count) => (int)((_hash >> 17) % (uint)count);

    /// <summary>A value in [0, 1) from the hash's top bits, for sizes and angles.</summary>
    public float Tweak => (_hash >> 24) / 256f;

    public Rgba32 Main => Rgba32.FromHsv(Hue, 0.55f + 0.4f * Tweak, 0.9f);

    public Rgba32 Accent => Rgba32.FromHsv(Hue + 150 + 60 * Tweak, 0.8f, 0.95f);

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
