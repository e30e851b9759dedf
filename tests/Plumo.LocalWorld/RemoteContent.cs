using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Plumo.Engine.Assets;
using Plumo.TestBackend;

namespace Plumo.LocalWorld;

/// <summary>
/// What the local content server serves besides the versions file: a catalogue ("catalogue.json") of one bundle
/// with the fixture birds' parts and the start-up download's probe, the bundle itself, and the tournaments'
/// pictures under "prizes/". The bundle carries a large sky picture so that its download takes a visible moment
/// at the server's pace.
/// </summary>
public static class RemoteContent
{
    public const string BundleName = "birds";
    public const string BundleFile = "bundles/birds.zip";
    public const string PrizeFolder = "prizes/";

    /// <summary>The start-up download's probe, which the catalogue must list for the download to run.</summary>
    public const string ProbeAddress = "Assets/AddressableSprites/NewSprites/BirdGen0/body/body_FireMan.png";

    private const string BirdFolder = "Assets/AddressableSprites/NewSprites/BirdGen1/";

    /// <summary>The addresses in the bundle with the picture each gets.</summary>
    private static IEnumerable<(string Address, Func<PixelImage> Draw)> Sprites() =>
    [
        (ProbeAddress, () => Ellipse(256, 256, new Rgba32(230, 90, 40))),
        (BirdFolder + "body/body_Blue.png", () => Ellipse(256, 256, new Rgba32(60, 120, 230))),
        (BirdFolder + "beak/beak_Short.png", () => Spot(256, 256, 200, 130, 26, new Rgba32(250, 170, 40))),
        (BirdFolder + "eyes/eyes_Round.png", () => Spot(256, 256, 165, 100, 18, new Rgba32(20, 20, 30))),
        (BirdFolder + "head/head_Crest.png", () => Spot(256, 256, 128, 40, 30, new Rgba32(220, 40, 60))),
        (BirdFolder + "accessory/accessory_Scarf.png", () => Band(256, 256, 170, 22, new Rgba32(120, 200, 90))),
        (BirdFolder + "wings/Wide/Wide-1.png", () => Spot(256, 256, 90, 140, 48, new Rgba32(40, 80, 180))),
        (BirdFolder + "wings/Wide/Wide-2.png", () => Spot(256, 256, 90, 120, 48, new Rgba32(40, 80, 180))),
        (BirdFolder + "wings/Wide/Wide-3.png", () => Spot(256, 256, 90, 160, 48, new Rgba32(40, 80, 180))),
        (BirdFolder + "background/background_Sky.png", () => Sky(1024, 1024)),
    ];

    /// <summary>Writes the catalogue, the bundle and the pictures into <paramref name="folder"/> (made afresh).</summary>
    public static void Write(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(Path.Combine(folder, "bundles"));
        Directory.CreateDirectory(Path.Combine(folder, PrizeFolder));
        var sprites = Sprites().Select(s => (s.Address, Image: s.Draw())).ToList();
        var bundlePath = Path.Combine(folder, BundleFile);
        using (var zip = ZipFile.Open(bundlePath, ZipArchiveMode.Create))
        {
            foreach (var (address, image) in sprites)
            {
                var entry = zip.CreateEntry(address, CompressionLevel.NoCompression);
                // A fixed time keeps the bundle's bytes, and so its hash, the same every run: a later run finds it cached.
                entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var stream = entry.Open();
                stream.Write(PngEncoder.Encode(image));
            }
        }

        var bytes = File.ReadAllBytes(bundlePath);
        var catalogue = new
        {
            // Each picture one world unit wide, the size of the stand-in birds in the game.
            assets = sprites.Select(s => new { address = s.Address, bundle = BundleName, entry = s.Address, pixelsPerUnit = s.Image.Width }),
            bundles = new[] { new { name = BundleName, file = BundleFile, sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)), size = bytes.LongLength } },
        };
        File.WriteAllText(Path.Combine(folder, ContentCatalogue.FileName), JsonSerializer.Serialize(catalogue));

        var colours = new[] { new Rgba32(250, 200, 60), new Rgba32(240, 130, 170), new Rgba32(120, 190, 250) };
        for (var i = 0; i < DatedFixtures.PrizeImages.Count; i++)
        {
            var name = DatedFixtures.PrizeImages[i];
            var picture = name.EndsWith("-bg.png", StringComparison.Ordinal) ? Sky(360, 200) : Ellipse(160, 160, colours[i % colours.Length]);
            File.WriteAllBytes(Path.Combine(folder, PrizeFolder, name), PngEncoder.Encode(picture));
        }
    }

    private static PixelImage Ellipse(int width, int height, Rgba32 colour)
    {
        var image = new PixelImage(width, height);
        Fill(image, (x, y) => Sq((x - width / 2f) / (width * 0.42f)) + Sq((y - height / 2f) / (height * 0.38f)) <= 1, colour);
        return image;
    }

    private static PixelImage Spot(int width, int height, float cx, float cy, float radius, Rgba32 colour)
    {
        var image = new PixelImage(width, height);
        Fill(image, (x, y) => Sq(x - cx) + Sq(y - cy) <= radius * radius, colour);
        return image;
    }

    private static PixelImage Band(int width, int height, float cy, float half, Rgba32 colour)
    {
        var image = new PixelImage(width, height);
        Fill(image, (x, y) => Math.Abs(y - cy) <= half && x > width * 0.15f && x < width * 0.85f, colour);
        return image;
    }

    /// <summary>A sky gradient with a grain that keeps the file large, as real art is.</summary>
    private static PixelImage Sky(int width, int height)
    {
        var image = new PixelImage(width, height);
        var grain = new Random(7);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var n = grain.Next(24);
                image.SetPixel(x, y, new Rgba32((byte)(120 + n), (byte)(180 + n), (byte)(230 + n / 2)));
            }
        }

        return image;
    }

    private static void Fill(PixelImage image, Func<int, int, bool> inside, Rgba32 colour)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (inside(x, y))
                {
                    image.SetPixel(x, y, colour);
                }
            }
        }
    }

    private static float Sq(float v) => v * v;
}
