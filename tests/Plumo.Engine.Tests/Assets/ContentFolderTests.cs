/*
 * Checks which files a store will read for a content folder. Layout writes a real folder with one
 * good image and a catalogue, and puts a second valid image just outside, so an escape would load
 * a picture and be noticed. The tests try addresses from a caller, file paths written in the
 * catalogue and a symbolic link, then look at the result and at kit.Errors. The last test parses
 * catalogue text directly, without a store.
 */
using Plumo.Engine.Assets;

namespace Plumo.Engine.Tests.Assets;

public class ContentFolderTests
{
    /// <summary>
    /// Width and height differ, so the size check would notice if they were swapped.
    /// </summary>
    private static readonly byte[] Png = PngEncoder.Encode(new PixelImage(3, 2));

    /// <summary>
    /// The caller must dispose Temp, which contains both the content folder and the image outside
    /// it.
    /// </summary>
    private static (TempFolder Temp, string Content) Layout(string catalogue)
    {
        var temp = new TempFolder();
        var content = temp.Sub("content");
        Directory.CreateDirectory(Path.Combine(content, "sprites"));
        File.WriteAllBytes(Path.Combine(content, "sprites", "ok.png"), Png);
        // The file every hostile address is after, just outside the content folder.
        File.WriteAllBytes(Path.Combine(temp.Path, "secret.png"), Png);
        // SECRET stands for the absolute path of the outside image. Its backslashes become forward
        // slashes, since a bare backslash would start an escape in the JSON string. The match is
        // case-sensitive, so the lower-case secret.png in other cases is left as written.
        File.WriteAllText(Path.Combine(content, ContentCatalogue.FileName), catalogue.Replace("SECRET", Path.Combine(temp.Path, "secret.png").Replace("\\", "/")));
        return (temp, content);
    }

    public static TheoryData<string> HostileAddresses => new()
    {
        "../secret.png",
        "sprites/../../secret.png",
        "Assets/Sprites/Resources/../../../secret.png",
        "/etc/passwd",
        "C:/Windows/win.ini",
        "C:secret.png",
        "sprites\\..\\..\\secret.png",
        "..",
        ".",
        "sprites//ok.png",
        "./sprites/ok.png",
        "sprites/ok.png\0.png",
        "sprites/ok.png/",
        "",
        "Assets/AddressableSprites/NewSprites/BirdGen0/body/body_../../../secret.png",
        "Assets/AddressableSprites/NewSprites/BirdGen0/body/../body/body_Red.png",
        "Assets/Sprites/Resources/Goggles/Gameplay/%2e%2e/secret.png",
        "sprites/ok.png", // a real file, but not an address of the catalogue
    };

    [Theory]
    [MemberData(nameof(HostileAddresses))]
    public void Hostile_addresses_fail_without_reading_anything(string address)
    {
        var (temp, content) = Layout("""{ "assets": [ { "address": "Assets/Ok.png", "file": "sprites/ok.png" } ] }""");
        // Declared before the kit, the folder is disposed after it, so the store is closed before
        // its files are deleted.
        using var _ = temp;
        using var kit = new AssetTestKit(new AssetStoreSettings { ContentFolder = content, Placeholders = new StandInArt() });
        var op = kit.Store.LoadSprite(address);
        kit.Run(op);
        Assert.Null(op.Result);
        Assert.Single(kit.Errors);
    }

    [Fact]
    public void A_catalogue_address_loads_its_file()
    {
        var (temp, content) = Layout("""{ "assets": [ { "address": "Assets/Ok.png", "file": "sprites/ok.png", "pivot": [0.5, 0], "pixelsPerUnit": 64 } ] }""");
        using var _ = temp;
        using var kit = new AssetTestKit(new AssetStoreSettings { ContentFolder = content, Placeholders = new StandInArt() });
        var op = kit.Store.LoadSprite("Assets/Ok.png");
        kit.Run(op);
        Assert.Equal((3, 2), (op.Result!.Texture.Width, op.Result.Texture.Height));
        Assert.Equal(0f, op.Result.Pivot.Y);
        Assert.Equal(64f, op.Result.PixelsPerUnit);
        Assert.Empty(kit.Errors);
    }

    public static TheoryData<string> HostileCatalogueFiles => new()
    {
        "../secret.png",
        "sprites/../../secret.png",
        "SECRET",
        "sprites\\..\\..\\secret.png",
        "C:/secret.png",
    };

    [Theory]
    [MemberData(nameof(HostileCatalogueFiles))]
    public void A_catalogue_file_outside_the_folder_is_left_out(string file)
    {
        // Serializing the path adds the quotes and escapes its backslashes, so the catalogue stays
        // valid JSON and the path itself is what gets refused.
        var json = """{ "assets": [ { "address": "Assets/Evil.png", "file": FILE }, { "address": "Assets/Ok.png", "file": "sprites/ok.png" } ] }"""
            .Replace("FILE", System.Text.Json.JsonSerializer.Serialize(file));
        var (temp, content) = Layout(json);
        using var _ = temp;
        // The error is there before any load or frame, so the catalogue is read and checked while
        // the store is being constructed.
        using var kit = new AssetTestKit(new AssetStoreSettings { ContentFolder = content, UsePlaceholders = false });
        Assert.Single(kit.Errors); // the catalogue reports the entry it left out
        var evil = kit.Store.LoadSprite("Assets/Evil.png");
        var ok = kit.Store.LoadSprite("Assets/Ok.png");
        kit.RunUntil(() => evil.IsDone && ok.IsDone);
        Assert.Null(evil.Result);
        // One refused entry does not cost the catalogue its good ones.
        Assert.NotNull(ok.Result);
    }

    [Fact]
    public void A_link_that_leads_out_of_the_folder_is_refused()
    {
        var (temp, content) = Layout("""{ "assets": [ { "address": "Assets/Linked.png", "file": "sprites/linked.png" } ] }""");
        using var _ = temp;
        // By its text the path sprites/linked.png stays inside the folder. The target shows up
        // outside once the link is resolved, so a check of the path string alone would let it
        // pass.
        File.CreateSymbolicLink(Path.Combine(content, "sprites", "linked.png"), Path.Combine(temp.Path, "secret.png"));
        using var kit = new AssetTestKit(new AssetStoreSettings { ContentFolder = content, Placeholders = new StandInArt() });
        var op = kit.Store.LoadSprite("Assets/Linked.png");
        kit.Run(op);
        Assert.Null(op.Result);
        Assert.Contains("outside the content folder", Assert.Single(kit.Errors));
    }

    /// <summary>
    /// In order: text that is not JSON, a root that is no object, an undeclared bundle, a malformed
    /// hash, a negative size, a repeated address and a file that is no image. Parse must report
    /// each in Problems and not throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "assets": [ { "address": "A/x.png", "bundle": "nope" } ] }""")]
    [InlineData("""{ "bundles": [ { "name": "b", "file": "b.zip", "sha256": "xyz", "size": 1 } ] }""")]
    [InlineData("""{ "bundles": [ { "name": "b", "file": "b.zip", "sha256": "0000000000000000000000000000000000000000000000000000000000000000", "size": -1 } ] }""")]
    [InlineData("""{ "assets": [ { "address": "A/x.png", "file": "x.png" }, { "address": "A/x.png", "file": "y.png" } ] }""")]
    [InlineData("""{ "assets": [ { "address": "A/x.txt", "file": "x.txt" } ] }""")]
    public void A_broken_catalogue_reports_what_it_left_out(string json)
    {
        var catalogue = ContentCatalogue.Parse(json);
        Assert.NotEmpty(catalogue.Problems);
        // The limit is 1 and not 0 so that a repeated address may keep one of its two entries.
        Assert.True(catalogue.Entries.Count <= 1);
    }
}
