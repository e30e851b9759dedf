using Plumo.Client.Menus.Shell;
using Plumo.Client.Tests.Backend;
using Plumo.Client.Tests.Menus;
using Plumo.Engine;

namespace Plumo.Client.Tests.Shell;

/// <summary>An unwritable data folder is told to the player once a run; a writable one is not mentioned.</summary>
public sealed class StorageNoticeTests : MenuTest
{
    private readonly string _blocker = Path.Combine(Path.GetTempPath(), "plumo-not-a-folder-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _notices = new();

    public StorageNoticeTests(BackendFixture backend) : base(backend)
    {
        PlayerNotices.Clear();
        StorageNotice.Reset();
        PlayerNotices.Posted += _notices.Add;
        // A plain file where the folder's parent should be: no one can make the folder, not even root.
        File.WriteAllText(_blocker, "");
    }

    [Fact]
    public void An_unwritable_data_folder_is_told_once_and_a_writable_one_not_at_all()
    {
        StorageNotice.TellIfUnwritable();
        Assert.Empty(_notices);

        UserDataFolder.Override(Path.Combine(_blocker, "plumo"));
        Assert.False(StorageNotice.IsWritable(UserDataFolder.Path));
        StorageNotice.TellIfUnwritable();
        StorageNotice.TellIfUnwritable();
        Assert.Equal([StorageNotice.Text], _notices);
    }

    public override void Dispose()
    {
        PlayerNotices.Posted -= _notices.Add;
        PlayerNotices.Clear();
        StorageNotice.Reset();
        File.Delete(_blocker);
        base.Dispose();
    }
}
