namespace Plumo.Engine;

/// <summary>
/// Where the program keeps its files (preferences, protected store, log, caches): <c>PLUMO_DATA_DIR</c> when set,
/// otherwise the platform's application-data folder (<c>~/.local/share/plumo</c> on Linux).
/// </summary>
public static class UserDataFolder
{
    private static string? _override;

    /// <summary>The folder's path (not necessarily existing yet; see <see cref="Ensure"/>).</summary>
    public static string Path
    {
        get
        {
            if (_override is not null)
                return _override;
            string? fromEnv = Environment.GetEnvironmentVariable("PLUMO_DATA_DIR");
            if (!string.IsNullOrWhiteSpace(fromEnv))
                return fromEnv;
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(appData))
                appData = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(appData, "plumo");
        }
    }

    /// <summary>Points the folder somewhere else for this process (tests); null goes back to the default.</summary>
    public static void Override(string? path) => _override = path;

    /// <summary>The mode the folder is created with on Unix: the user's alone.</summary>
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates the folder when missing (for the user only) and returns its path.</summary>
    public static string Ensure()
    {
        string path = Path;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else if (!Directory.Exists(path))
            Directory.CreateDirectory(path, FolderMode);
        return path;
    }
}
