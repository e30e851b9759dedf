namespace Plumo.Engine.Assets;

/// <summary>
/// Fetches the remote bundles some locations need into the cache. The total is known when the call returns (what
/// is not yet cached); the downloaded count grows from other threads and is read on the main thread.
/// </summary>
public sealed class DependencyDownload : AssetOperation
{
    private readonly IReadOnlyList<ContentCache.Transfer> _transfers;

    internal DependencyDownload(FrameQueue queue, string address, IReadOnlyList<ContentCache.Transfer> transfers, long totalBytes)
        : base(queue, address)
    {
        _transfers = transfers;
        TotalBytes = totalBytes;
    }

    public long TotalBytes { get; }

    public override float Progress => GetDownloadStatus().Percent;

    public DownloadProgress GetDownloadStatus()
    {
        long done = 0;
        foreach (var t in _transfers)
            done += Math.Min(t.Downloaded, t.Bundle.Size);
        // Progress may race ahead of the completion by a frame; keep the two consistent for the reader.
        if (Succeeded)
            done = TotalBytes;
        return new DownloadProgress(Math.Min(done, TotalBytes), TotalBytes, IsDone);
    }
}
