/*
 * Turns catalogue JSON into two lookup tables, bundles by name and assets by address, plus a list
 * of what was rejected. Load reads the text and Parse does the work: bundles go first through
 * ReadBundle, then assets through ReadEntry, which checks each bundle name against the finished
 * bundle table. A rejected item becomes a line in Problems and reading goes on. The tables are not
 * changed after construction, so lookups need no lock.
 */
using System.Text.Json;

namespace Plumo.Engine.Assets;

/// <summary>
/// The catalogue shipped in the content folder ("catalogue.json"): addresses mapped to files of the folder or to
/// entries of remote bundles, and bundles mapped to their hashes and sizes.
/// <code>
/// { "assets": [ { "address": "...png", "file": "sprites/a.png", "pivot": [0.5, 0.5], "pixelsPerUnit": 100 },
///               { "address": "...png", "bundle": "birds", "entry": "b.png", "dependencies": ["common"] } ],
///   "bundles": [ { "name": "birds", "file": "bundles/birds.zip", "sha256": "…64 hex…", "size": 1234 } ] }
/// </code>
/// An entry that breaks a rule (an unsafe path, an unknown bundle, a bad hash) is left out and reported; the rest
/// of the catalogue still serves.
/// </summary>
public sealed class ContentCatalogue
{
    public const string FileName = "catalogue.json";

    /// <summary>No bundle may claim more than this; it also caps what a download may write.</summary>
    public const long MaxBundleSize = 512L * 1024 * 1024;

    /// <summary>
    /// Keyed by address with exact, case-sensitive matching, so "a.png" and "A.png" are two
    /// entries.
    /// </summary>
    private readonly Dictionary<string, CatalogueEntry> _entries;
    private readonly Dictionary<string, BundleInfo> _bundles;

    /// <summary>
    /// Takes the dictionaries without copying them, so a caller must not change them afterwards;
    /// Parse hands them over as its last step.
    /// </summary>
    private ContentCatalogue(Dictionary<string, CatalogueEntry> entries, Dictionary<string, BundleInfo> bundles, IReadOnlyList<string> problems)
    {
        _entries = entries;
        _bundles = bundles;
        Problems = problems;
    }

    public static ContentCatalogue Empty { get; } = new([], [], []);

    /// <summary>What was left out while reading, one line each.</summary>
    public IReadOnlyList<string> Problems { get; }

    public IReadOnlyCollection<CatalogueEntry> Entries => _entries.Values;

    public IReadOnlyCollection<BundleInfo> Bundles => _bundles.Values;

    /// <summary>
    /// An unlisted address gives null, but a null address throws, as the dictionary refuses null
    /// keys.
    /// </summary>
    public CatalogueEntry? Find(string address) => _entries.GetValueOrDefault(address);

    public BundleInfo? FindBundle(string name) => _bundles.GetValueOrDefault(name);

    /// <summary>The bundles an entry needs, its own first, each once.</summary>
    public IReadOnlyList<BundleInfo> BundlesOf(CatalogueEntry entry)
    {
        // Duplicates are dropped by comparing BundleInfo records by value. An entry in "birds"
        // with dependencies ["common", "birds", "common"] gives birds, common.
        var list = new List<BundleInfo>();
        if (entry.Bundle is { } own && FindBundle(own) is { } b)
            list.Add(b);
        foreach (var d in entry.Dependencies)
            if (FindBundle(d) is { } dep && !list.Contains(dep))
                list.Add(dep);
        return list;
    }

    /// <summary>Reads the catalogue of a content folder; a missing file is an empty catalogue.</summary>
    public static ContentCatalogue Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!System.IO.File.Exists(path))
            return Empty;
        // A failed read throws to the caller, while bad JSON does not: Parse reports that in
        // Problems.
        return Parse(System.IO.File.ReadAllText(path));
    }

    public static ContentCatalogue Parse(string json)
    {
        var problems = new List<string>();
        var entries = new Dictionary<string, CatalogueEntry>(StringComparer.Ordinal);
        var bundles = new Dictionary<string, BundleInfo>(StringComparer.Ordinal);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // Unreadable JSON gives an empty catalogue with one problem, so callers need no
            // exception handling for bad syntax.
            return new ContentCatalogue(entries, bundles, [$"the catalogue is not valid JSON: {e.Message}"]);
        }
        // The elements read below are views into the document and die with it; the records hold
        // only strings and numbers taken out of it, so they outlive the disposal.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return new ContentCatalogue(entries, bundles, ["the catalogue is not a JSON object"]);
            // Bundles must be read before assets, whatever their order in the JSON, because
            // ReadEntry rejects names not yet in this table. A "bundles" value that is missing or
            // not an array counts as no bundles.
            if (doc.RootElement.TryGetProperty("bundles", out var bs) && bs.ValueKind == JsonValueKind.Array)
            {
                foreach (var b in bs.EnumerateArray())
                {
                    var bundle = ReadBundle(b, out var why);
                    if (bundle is null)
                        problems.Add($"bundle left out: {why}");
                    else if (!bundles.TryAdd(bundle.Name, bundle))
                        problems.Add($"bundle left out: \"{bundle.Name}\" is listed twice");
                }
            }
            if (doc.RootElement.TryGetProperty("assets", out var assets) && assets.ValueKind == JsonValueKind.Array)
            {
                foreach (var a in assets.EnumerateArray())
                {
                    var entry = ReadEntry(a, bundles, out var why);
                    // With two entries for one address the first stays and the later one is
                    // reported.
                    if (entry is null)
                        problems.Add($"asset left out: {why}");
                    else if (!entries.TryAdd(entry.Address, entry))
                        problems.Add($"asset left out: \"{entry.Address}\" is listed twice");
                }
            }
        }
        return new ContentCatalogue(entries, bundles, problems);
    }

    /// <summary>The kind an address names, by its extension; null for extensions the layer does not load.</summary>
    public static AssetKind? KindOf(string address)
    {
        // Lower-casing makes the extension check ignore case: "birds/A.PNG" is a sprite, though
        // the address itself keeps its case for lookups.
        var ext = Path.GetExtension(address).ToLowerInvariant();
        return ext switch
        {
            ".png" or ".jpg" or ".jpeg" => AssetKind.Sprite,
            ".prefab" => AssetKind.Template,
            _ => null,
        };
    }

    private static BundleInfo? ReadBundle(JsonElement b, out string why)
    {
        why = "";
        var name = Str(b, "name");
        var file = Str(b, "file");
        var hash = Str(b, "sha256");
        // This check also stops elements that are not objects, since Str gives null for them; the
        // TryGetProperty call for the size further down would throw on such an element.
        if (name is null || name.Length == 0)
        {
            why = "a bundle without a name";
            return null;
        }
        if (file is null || !AssetAddress.IsWellFormed(file))
        {
            why = $"bundle \"{name}\" has no safe relative file";
            return null;
        }
        // ContentCache names the cached file after this hash, so the limit to 64 hex digits also
        // keeps separators and dots out of that path.
        if (hash is null || hash.Length != 64 || !hash.All(Uri.IsHexDigit))
        {
            why = $"bundle \"{name}\" has no SHA-256";
            return null;
        }
        if (!b.TryGetProperty("size", out var s) || !s.TryGetInt64(out var size) || size < 0 || size > MaxBundleSize)
        {
            why = $"bundle \"{name}\" has no valid size";
            return null;
        }
        // ContentCache compares against a lower-case hash, so one listed in upper case would never
        // match without this.
        return new BundleInfo(name, file, hash.ToLowerInvariant(), size);
    }

    private static CatalogueEntry? ReadEntry(JsonElement a, Dictionary<string, BundleInfo> bundles, out string why)
    {
        why = "";
        var address = Str(a, "address");
        if (!AssetAddress.IsWellFormed(address, out var reason))
        {
            why = $"address \"{address}\": {reason}";
            return null;
        }
        if (KindOf(address!) is not { } kind)
        {
            why = $"address \"{address}\" names no sprite or template";
            return null;
        }
        var file = Str(a, "file");
        var bundle = Str(a, "bundle");
        var entry = Str(a, "entry");
        // Equal results mean both are missing or both are given, and either way the source is
        // unclear.
        if ((file is null) == (bundle is null))
        {
            why = $"address \"{address}\" needs exactly one of a file or a bundle";
            return null;
        }
        if (file is not null && !AssetAddress.IsWellFormed(file))
        {
            why = $"address \"{address}\" names an unsafe file";
            return null;
        }
        if (bundle is not null)
        {
            if (!bundles.ContainsKey(bundle))
            {
                why = $"address \"{address}\" names the unknown bundle \"{bundle}\"";
                return null;
            }
            // Without an "entry" the address's last part is used: "art/birds/b.png" looks for
            // "b.png" at the archive's root.
            entry ??= Path.GetFileName(address);
            if (!AssetAddress.IsWellFormed(entry))
            {
                why = $"address \"{address}\" names an unsafe bundle entry";
                return null;
            }
        }
        // One unknown or non-string dependency rejects the whole entry. Repeats are kept here and
        // dropped in BundlesOf.
        var deps = new List<string>();
        if (a.TryGetProperty("dependencies", out var ds) && ds.ValueKind == JsonValueKind.Array)
        {
            foreach (var d in ds.EnumerateArray())
            {
                var dep = d.ValueKind == JsonValueKind.String ? d.GetString() : null;
                if (dep is null || !bundles.ContainsKey(dep))
                {
                    why = $"address \"{address}\" depends on an unknown bundle";
                    return null;
                }
                deps.Add(dep);
            }
        }
        // The pivot defaults to the centre. Each half falls back alone, so [0.2, "x"] gives 0.2
        // and 0.5; an array of any other length is ignored. Values outside 0 to 1 are kept.
        float px = 0.5f, py = 0.5f;
        if (a.TryGetProperty("pivot", out var pv) && pv.ValueKind == JsonValueKind.Array && pv.GetArrayLength() == 2)
        {
            px = Num(pv[0], 0.5f);
            py = Num(pv[1], 0.5f);
        }
        var ppu = a.TryGetProperty("pixelsPerUnit", out var pu) ? Num(pu, 100) : 100;
        // Zero or a negative scale is replaced by the default without a reported problem, so
        // PixelsPerUnit is above zero in a normal entry.
        if (ppu <= 0)
            ppu = 100;
        // An "entry" given beside a "file" is dropped here; it was never checked for safety.
        return new CatalogueEntry(address!, kind, file, bundle, bundle is null ? null : entry, deps, px, py, ppu);
    }

    /// <summary>
    /// A value of the wrong type counts as missing, so a numeric name is rejected like an absent
    /// one. The object check comes first because TryGetProperty throws on other kinds.
    /// </summary>
    private static string? Str(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// The kind is tested first because TryGetDouble throws on anything but a number.
    /// </summary>
    private static float Num(JsonElement e, float fallback) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && double.IsFinite(d) ? (float)d : fallback;
}
