using System.Security.Cryptography;
using Nethereum.KeyStore;
using Nethereum.Signer;

namespace Plumo.LocalWorld;

/// <summary>
/// The desktop wallet's keystore of the local world: made on first use with a fresh key and a generated password,
/// both kept in the world's folder readable only by the user, and reused by every later run. The password is handed
/// to the game through its environment and never printed.
/// </summary>
public sealed class WalletKeystore
{
    public const string KeystoreFile = "keystore.json";
    public const string PasswordFile = "keystore-password";

    private WalletKeystore(string path, string password, string address)
    {
        Path = path;
        Password = password;
        Address = address;
    }

    public string Path { get; }

    public string Password { get; }

    /// <summary>The key's address, 0x and 40 hexadecimal digits.</summary>
    public string Address { get; }

    /// <summary>Whether this run made the keystore (false: an earlier run's was found).</summary>
    public bool Made { get; private init; }

    /// <summary>Opens the keystore in <paramref name="folder"/>, making it (and the folder) when there is none.</summary>
    public static WalletKeystore Ensure(string folder)
    {
        CreatePrivateFolder(folder);
        var path = System.IO.Path.Combine(folder, KeystoreFile);
        var passwordPath = System.IO.Path.Combine(folder, PasswordFile);
        var service = new KeyStoreService();
        if (File.Exists(path) && File.Exists(passwordPath))
        {
            var address = service.GetAddressFromKeyStore(File.ReadAllText(path));
            return new WalletKeystore(path, File.ReadAllText(passwordPath).Trim(), WithPrefix(address));
        }

        var password = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        var key = EthECKey.GenerateKey();
        var json = service.EncryptAndGenerateDefaultKeyStoreAsJson(password, key.GetPrivateKeyAsBytes(), key.GetPublicAddress());
        // The password first: a keystore without its password would be of no use to a later run.
        WritePrivate(passwordPath, password);
        WritePrivate(path, json);
        return new WalletKeystore(path, password, key.GetPublicAddress()) { Made = true };
    }

    private static string WithPrefix(string address) =>
        address.StartsWith("0x", StringComparison.OrdinalIgnoreCase) ? address : "0x" + address;

    private static void CreatePrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void WritePrivate(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var writer = new StreamWriter(path, new System.Text.UTF8Encoding(false), options);
        writer.Write(text);
    }
}
