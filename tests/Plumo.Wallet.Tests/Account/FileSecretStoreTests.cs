/*
 * Checks that the file-backed secret store persists its entries, restricts the file to its owner,
 * and recovers from a file it cannot read. Each test works in its own temporary folder, deleted
 * afterwards.
 */
using Plumo.Wallet;

namespace Plumo.Wallet.Tests.Account;

public sealed class FileSecretStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-secrets-").FullName;

    private string StorePath => Path.Combine(_dir, FileSecretStore.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Secrets_survive_a_new_store_on_the_same_file_and_only_the_owner_can_read_it()
    {
        new FileSecretStore(StorePath).Set("pers_sign", "0xsecret");
        // A second store writes the same file, so it must load the first entry and keep it when
        // saving.
        new FileSecretStore(StorePath).Set("other", "x");

        var reopened = new FileSecretStore(StorePath);
        Assert.Equal(("0xsecret", "x"), (reopened.Get("pers_sign"), reopened.Get("other")));
        reopened.Delete("pers_sign");
        Assert.Null(new FileSecretStore(StorePath).Get("pers_sign"));
        // File.GetUnixFileMode is not supported on Windows.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));
        }
    }

    [Fact]
    public void An_unreadable_file_reads_as_empty_and_is_kept_aside_not_overwritten()
    {
        File.WriteAllText(StorePath, "{torn");

        var store = new FileSecretStore(StorePath);

        Assert.Null(store.Get("pers_sign"));
        // The damaged text must survive unchanged under a .bad- name, so that the Set below cannot
        // destroy it.
        Assert.Contains(Directory.GetFiles(_dir), f => Path.GetFileName(f).StartsWith(FileSecretStore.FileName + ".bad-") && File.ReadAllText(f) == "{torn");
        store.Set("pers_sign", "0xnew");
        Assert.Equal("0xnew", new FileSecretStore(StorePath).Get("pers_sign"));
    }
}
