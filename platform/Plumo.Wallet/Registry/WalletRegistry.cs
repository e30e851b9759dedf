using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.Wallet;

/// <summary>
/// The wallet apps the picker can offer. No directory service can be reached from here, so the list is the one
/// this build knows, and each icon is drawn locally: a badge in the entry's own colour, made into a texture through
/// the engine's texture cache like any downloaded image.
/// </summary>
public sealed class WalletRegistry
{
    public const string SmallSize = "sm";
    public const string MediumSize = "md";

    private readonly List<WalletEntry> _known;

    public WalletRegistry(IEnumerable<WalletEntry> known) => _known = known.ToList();

    /// <summary>The entries the app knows, by id, in the order given.</summary>
    public Task<Dictionary<string, WalletEntry>> FetchWallets()
    {
        var wallets = new Dictionary<string, WalletEntry>(StringComparer.Ordinal);
        foreach (var entry in _known)
        {
            wallets.TryAdd(entry.Id, entry);
        }

        return Task.FromResult(wallets);
    }

    /// <summary>Gives <paramref name="entry"/> its icons in the sizes asked for ("sm", "md"; others are ignored).</summary>
    public Task DownloadIcons(WalletEntry entry, params string[] sizes)
    {
        ArgumentNullException.ThrowIfNull(entry);
        foreach (var size in sizes)
        {
            switch (size)
            {
                case SmallSize:
                    entry.SmallIcon ??= DrawIcon(entry, 32);
                    break;
                case MediumSize:
                    entry.MediumIcon ??= DrawIcon(entry, 64);
                    break;
            }
        }

        return Task.CompletedTask;
    }

    private static Sprite? DrawIcon(WalletEntry entry, int size)
    {
        if (Plumo.Engine.Engine.CurrentOrNull is not { } engine)
        {
            return null;
        }

        var image = new PixelImage(size, size);
        var hash = (uint)StableHash(entry.Id);
        var colour = new Rgba32((byte)(64 + hash % 160), (byte)(64 + (hash >> 8) % 160), (byte)(64 + (hash >> 16) % 160), 255);
        var centre = (size - 1) / 2f;
        var radius = size / 2f - 1;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - centre;
                var dy = y - centre;
                if (dx * dx + dy * dy <= radius * radius)
                {
                    image.SetPixel(x, y, colour);
                }
            }
        }

        var texture = DrawingLayer.For(engine).Textures.GetOrCreate($"wallet-icon/{entry.Id}/{size}", PngEncoder.Encode(image));
        return texture == null ? null : Sprite.WholeTexture(texture, new System.Numerics.Vector2(0.5f, 0.5f));
    }

    // string.GetHashCode differs between runs; an icon's colour should not.
    private static int StableHash(string text)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in text)
            {
                hash = (hash ^ c) * 16777619;
            }

            return hash;
        }
    }
}
