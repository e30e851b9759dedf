/*
 * Works out the folder path afresh on each call, without creating the folder.
 */
namespace Plumo.Engine.Assets;

/// <summary>The user data folder: PLUMO_DATA_DIR when set, else the platform's application-data folder.</summary>
internal static class UserData
{
    public static string Folder()
    {
        var overridden = Environment.GetEnvironmentVariable("PLUMO_DATA_DIR");
        // A blank override counts as unset; any other is returned as is, without "plumo" appended.
        if (!string.IsNullOrWhiteSpace(overridden))
            return overridden;
        // DoNotVerify yields the path even when the folder does not exist yet, instead of an empty
        // string.
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(appData))
            appData = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(appData, "plumo");
    }
}
