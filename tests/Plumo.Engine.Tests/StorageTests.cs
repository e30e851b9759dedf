namespace Plumo.Engine.Tests;

public class StorageTests : EngineTest
{
    private string PrefsPath => Path.Combine(DataDir, StoredPreferences.FileName);

    [Fact]
    public void PreferencesSurviveARestartWithTheirKinds()
    {
        StoredPreferences.SetString("account_number", "0xabc");
        StoredPreferences.SetInt("user_id", 42);
        StoredPreferences.SetFloat("MusicVolume", -12.5f);
        Driver.Step(); // written at the end of the frame

        StoredPreferences.Reopen();

        Assert.Equal("0xabc", StoredPreferences.GetString("account_number"));
        Assert.Equal(42, StoredPreferences.GetInt("user_id"));
        Assert.Equal(-12.5f, StoredPreferences.GetFloat("MusicVolume"));
        Assert.Equal(7, StoredPreferences.GetInt("MusicVolume", 7)); // a key holds one kind
        Assert.Equal("none", StoredPreferences.GetString("missing", "none"));
    }

    [Fact]
    public void ATornWriteLosesNothing()
    {
        StoredPreferences.SetString("selected_bird", "{\"id\":1}");
        StoredPreferences.Save();
        // A crash mid-write leaves a partial temporary file; the real file is untouched.
        File.WriteAllText(PrefsPath + AtomicFile.TempSuffix, "{\"selected_bird\": {\"type\": \"str");

        StoredPreferences.Reopen();
        Assert.Equal("{\"id\":1}", StoredPreferences.GetString("selected_bird"));
        StoredPreferences.SetInt("n", 1);
        StoredPreferences.Save();
        Assert.False(File.Exists(PrefsPath + AtomicFile.TempSuffix));
    }

    [Theory]
    [InlineData("{\"user_id\": {\"type\": \"int\", \"va")]
    [InlineData("[1, 2]")]
    [InlineData("{\"user_id\": 5}")]
    [InlineData("")]
    public void ACorruptFileStartsEmptyKeepsTheBadFileAndWarns(string content)
    {
        StoredPreferences.Reopen();
        File.WriteAllText(PrefsPath, content);

        Assert.False(StoredPreferences.HasKey("user_id"));

        var aside = Directory.GetFiles(DataDir, StoredPreferences.FileName + ".bad-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("preferences"));
    }

    /// <summary>
    /// A file that is there but cannot be read (no permission, an IO error; here a link that loops) may hold the
    /// player's settings: it is not written over, the run keeps its changes in memory, and a warning says so.
    /// </summary>
    [Fact]
    public void AFileThatCannotBeReadIsNotWrittenOver()
    {
        StoredPreferences.Reopen();
        File.CreateSymbolicLink(PrefsPath, PrefsPath);

        Assert.False(StoredPreferences.HasKey("MusicVolume"));
        StoredPreferences.SetFloat("MusicVolume", -3f);
        Driver.Step();
        StoredPreferences.Save();

        Assert.Equal(PrefsPath, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(-3f, StoredPreferences.GetFloat("MusicVolume"));
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("not be written"));
    }

    /// <summary>
    /// Preferences are small: a file over the cap is set aside unread like a corrupt one, and a change that would
    /// make the file larger than that is not written (the file keeps what it had) but warned of, and the run goes on.
    /// </summary>
    [Fact]
    public void PreferencesBeyondTheCapAreNeitherReadNorWritten()
    {
        string huge = new('x', (int)PreferenceFile.MaxFileBytes);
        File.WriteAllText(PrefsPath, "{\"big\": {\"type\": \"string\", \"value\": \"" + huge + "\"}}");
        StoredPreferences.Reopen();
        Assert.False(StoredPreferences.HasKey("big"));
        Assert.Single(Directory.GetFiles(DataDir, StoredPreferences.FileName + ".bad-*"));

        StoredPreferences.SetInt("user_id", 42);
        StoredPreferences.Save();
        StoredPreferences.SetString("big", huge);
        Driver.Step();
        StoredPreferences.Save();

        Assert.DoesNotContain("xxxxxxxx", File.ReadAllText(PrefsPath));
        Assert.Equal(huge, StoredPreferences.GetString("big"));
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("not be written"));
        StoredPreferences.Reopen();
        Assert.Equal(42, StoredPreferences.GetInt("user_id"));
    }

    [Fact]
    public void ProtectedStoreIsUserOnlyAndApartFromPreferences()
    {
        ProtectedStore.Set("pers_sign", "0xsecret");
        ProtectedStore.Reopen();

        Assert.Equal("0xsecret", ProtectedStore.Get("pers_sign"));
        Assert.False(StoredPreferences.HasKey("pers_sign"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(ProtectedStore.FilePath));
        Assert.DoesNotContain(Logged, l => l.Message.Contains("0xsecret"));

        ProtectedStore.Delete("pers_sign");
        ProtectedStore.Reopen();
        Assert.Null(ProtectedStore.Get("pers_sign"));
    }

    [Fact]
    public void ADamagedProtectedStoreStartsEmptyWithoutLoggingItsContent()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(ProtectedStore.FilePath, "{\"pers_sign\": \"0xsecret");
        ProtectedStore.Reopen();

        Assert.Null(ProtectedStore.Get("pers_sign"));
        Assert.Contains(Logged, l => l.Type == LogType.Warning);
        Assert.DoesNotContain(Logged, l => l.Message.Contains("0xsecret") || l.Stack.Contains("0xsecret"));
    }

    [Fact]
    public void OneInstanceAtATimeHoldsTheDataFolder()
    {
        using (var first = DataFolderLock.TryTake())
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake());
        }
        using var again = DataFolderLock.TryTake();
        Assert.NotNull(again);
    }

    [Fact]
    public void TheDataFolderIsCreatedForTheUserOnly()
    {
        if (OperatingSystem.IsWindows())
            return;
        string fresh = Path.Combine(DataDir, "fresh");
        UserDataFolder.Override(fresh);
        UserDataFolder.Ensure();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(fresh));
    }

    /// <summary>A protected store that others can read is made the user's own again as soon as it is read, with a warning.</summary>
    [Fact]
    public void AProtectedStoreOpenToOthersIsNarrowedAndWarnedOf()
    {
        if (OperatingSystem.IsWindows())
            return;
        ProtectedStore.Set("pers_sign", "0xsecret");
        File.SetUnixFileMode(ProtectedStore.FilePath,
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        ProtectedStore.Reopen();

        Assert.Equal("0xsecret", ProtectedStore.Get("pers_sign"));
        Assert.Equal(ProtectedStore.FileMode, File.GetUnixFileMode(ProtectedStore.FilePath));
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("protected store"));
        Assert.DoesNotContain(Logged, l => l.Message.Contains("0xsecret"));
    }

    public override void Dispose()
    {
        ProtectedStore.Reopen();
        base.Dispose();
    }
}
