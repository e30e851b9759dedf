namespace Plumo.Engine;

/// <summary>
/// The running instance's hold on the user data folder: an exclusive lock on a file inside it, kept until disposed
/// (or the process ends, whichever way). Two instances on one folder would write over each other's preferences and
/// rotate each other's log, so a second one finds the folder taken.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>File name of the lock inside the user data folder.</summary>
    public const string FileName = "plumo.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>
    /// The lock on the folder (created when missing), or null while another instance holds it. A folder that cannot
    /// be made or written throws, as any file there would.
    /// </summary>
    public static DataFolderLock? TryTake()
    {
        string path = System.IO.Path.Combine(UserDataFolder.Ensure(), FileName);
        try
        {
            // No sharing: on Unix this takes an exclusive advisory lock on the file, which ends with the process.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    // EWOULDBLOCK from the Unix lock; a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && (e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33);

    public void Dispose() => _held.Dispose();
}
