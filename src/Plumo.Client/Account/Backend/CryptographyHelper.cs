using System.Security.Cryptography;
using System.Text;

namespace Plumo.Client.Account.Backend;

/// <summary>The body digest the game API checks: SHA-256 of the exact body text followed by the shared salt.</summary>
public static class CryptographyHelper
{
    /// <summary>64 lower-case hexadecimal digits of SHA-256(data + salt), UTF-8; a null data counts as empty.</summary>
    public static string HashData(string? data, string salt)
    {
        var bytes = Encoding.UTF8.GetBytes((data ?? "") + salt);
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }
}
