using Plumo.Engine;

namespace Plumo.Client.Menus.Shell;

/// <summary>
/// Tells the player, once a run, when the data folder cannot be written: the game runs on, but a login and the
/// settings it stores there are lost when it quits.
/// </summary>
public static class StorageNotice
{
    public const string Text = "Your data folder cannot be written: you can play, but your login and settings will not be kept.";

    private static bool _told;

    /// <summary>Whether a file can be made (and removed again) in <paramref name="folder"/>, creating it when missing.</summary>
    public static bool IsWritable(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Posts the notice the first time the data folder is found unwritable in this run.</summary>
    public static void TellIfUnwritable()
    {
        if (_told || IsWritable(UserDataFolder.Path))
            return;
        _told = true;
        Log.Warning("The data folder " + UserDataFolder.Path + " cannot be written; nothing will be stored.");
        PlayerNotices.Post(Text);
    }

    /// <summary>Lets a new run (a test's) tell again.</summary>
    internal static void Reset() => _told = false;
}
