namespace Plumo.Engine.Assets;

/// <summary>Bytes fetched so far out of the bytes a dependency download has to fetch.</summary>
public readonly record struct DownloadProgress(long DownloadedBytes, long TotalBytes, bool IsDone)
{
    public float Percent => TotalBytes == 0 ? (IsDone ? 1 : 0) : (float)DownloadedBytes / TotalBytes;
}
