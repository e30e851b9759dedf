namespace Plumo.Engine.Assets;

/// <summary>
/// Serves the files of the content folder shipped with the app, and only the ones its catalogue lists: an
/// address is never turned into a path by itself, and a catalogue path that would resolve outside the folder
/// (through "..", a rooted path or a link) is refused.
/// </summary>
public sealed class ContentFolderProvider : IAssetProvider
{
    /// <summary>Larger files are refused rather than read into memory.</summary>
    public const long MaxFileSize = 32L * 1024 * 1024;

    private readonly string _root;
    private readonly ContentCatalogue _catalogue;

    public ContentFolderProvider(string contentFolder, ContentCatalogue catalogue)
    {
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder));
        _catalogue = catalogue;
    }

    public string Name => "content folder";

    public ResourceLocation? Locate(string address) =>
        _catalogue.Find(address) is { File: not null } entry
            ? new ResourceLocation(address, entry.Kind, this, [], entry)
            : null;

    public async Task<object> LoadAsync(ResourceLocation location, CancellationToken cancellationToken)
    {
        var entry = location.Entry ?? throw new InvalidOperationException("not a content-folder location");
        var path = Confine(entry.File!);
        var info = new FileInfo(path);
        if (!info.Exists)
            throw new FileNotFoundException($"the content folder has no file for \"{entry.Address}\"");
        if (info.Length > MaxFileSize)
            throw new InvalidDataException($"the file for \"{entry.Address}\" is too large");
        var bytes = await File.ReadAllBytesAsync(path, cancellationToken).ConfigureAwait(false);
        return AssetDecoding.FromBytes(entry, bytes);
    }

    /// <summary>The full path of a catalogue file, or an error when it would leave the content folder.</summary>
    internal string Confine(string relative)
    {
        if (!AssetAddress.IsWellFormed(relative) || Path.IsPathRooted(relative))
            throw new UnauthorizedAccessException("the catalogue names a path outside the content folder");
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        if (!IsInside(full))
            throw new UnauthorizedAccessException("the catalogue names a path outside the content folder");
        // A link inside the folder must not lead out of it either.
        var target = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true);
        if (target is not null && !IsInside(Path.GetFullPath(target.FullName)))
            throw new UnauthorizedAccessException("the catalogue names a link that leads outside the content folder");
        return full;
    }

    private bool IsInside(string full) =>
        full.StartsWith(_root + Path.DirectorySeparatorChar, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
}
