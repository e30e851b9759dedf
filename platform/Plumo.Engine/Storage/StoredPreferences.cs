namespace Plumo.Engine;

/// <summary>
/// The game's stored preferences (a <see cref="PreferenceFile"/> named preferences.json in the user data folder,
/// opened on first use). Changes are written at the end of the frame that made them, on <see cref="Save"/> and when
/// the engine shuts down.
/// </summary>
public static class StoredPreferences
{
    /// <summary>File name inside the user data folder.</summary>
    public const string FileName = "preferences.json";

    private static PreferenceFile? _file;
    private static bool _failing;

    /// <summary>The open preference file.</summary>
    public static PreferenceFile File =>
        _file ??= new PreferenceFile(System.IO.Path.Combine(UserDataFolder.Path, FileName));

    /// <inheritdoc cref="PreferenceFile.HasKey"/>
    public static bool HasKey(string key) => File.HasKey(key);

    /// <inheritdoc cref="PreferenceFile.GetString"/>
    public static string GetString(string key, string fallback = "") => File.GetString(key, fallback);

    /// <inheritdoc cref="PreferenceFile.GetInt"/>
    public static int GetInt(string key, int fallback = 0) => File.GetInt(key, fallback);

    /// <inheritdoc cref="PreferenceFile.GetFloat"/>
    public static float GetFloat(string key, float fallback = 0f) => File.GetFloat(key, fallback);

    /// <inheritdoc cref="PreferenceFile.SetString"/>
    public static void SetString(string key, string value) => File.SetString(key, value);

    /// <inheritdoc cref="PreferenceFile.SetInt"/>
    public static void SetInt(string key, int value) => File.SetInt(key, value);

    /// <inheritdoc cref="PreferenceFile.SetFloat"/>
    public static void SetFloat(string key, float value) => File.SetFloat(key, value);

    /// <inheritdoc cref="PreferenceFile.DeleteKey"/>
    public static void DeleteKey(string key) => File.DeleteKey(key);

    /// <inheritdoc cref="PreferenceFile.DeleteAll"/>
    public static void DeleteAll() => File.DeleteAll();

    /// <summary>
    /// Writes the preferences now. A failure, whatever it is, is warned of (once per run of failures) and the run goes
    /// on; what was not written stays pending while the file may still take it.
    /// </summary>
    public static void Save() => TrySave(File);

    /// <summary>Closes the file (after writing pending changes); the next use reads it again, as a restart would.</summary>
    public static void Reopen()
    {
        FlushIfDirty();
        _file = null;
    }

    internal static void FlushIfDirty()
    {
        if (_file is not { IsDirty: true } file)
            return;
        TrySave(file);
    }

    private static void TrySave(PreferenceFile file)
    {
        try
        {
            file.Save();
            _failing = false;
        }
        catch (Exception e)
        {
            // Retried every frame while it fails (a full disk may clear up); warn once per run of failures. Nothing
            // a save meets may end the run.
            if (!_failing)
                Log.Warning("Stored preferences could not be written: " + e.Message);
            _failing = true;
        }
    }
}
