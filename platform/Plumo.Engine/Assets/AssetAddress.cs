using System.Diagnostics.CodeAnalysis;

namespace Plumo.Engine.Assets;

/// <summary>
/// The shape every address must have before any provider sees it: forward-slash segments, none empty, none
/// "." or "..", nothing rooted, no drive letters, backslashes or control characters. Addresses come from
/// backend data (trait and goggles names), so this check is what keeps them from naming arbitrary paths.
/// </summary>
public static class AssetAddress
{
    public const int MaxLength = 512;

    public static bool IsWellFormed([NotNullWhen(true)] string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(address))
        {
            reason = "the address is empty";
            return false;
        }
        if (address.Length > MaxLength)
        {
            reason = "the address is too long";
            return false;
        }
        foreach (var ch in address)
        {
            if (char.IsControl(ch) || ch == '\\' || ch == ':')
            {
                reason = "the address holds a character that no address may hold";
                return false;
            }
        }
        if (address[0] == '/' || address[^1] == '/')
        {
            reason = "the address starts or ends with a separator";
            return false;
        }
        foreach (var segment in address.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.Trim().Length == 0)
            {
                reason = "the address has an empty, \".\" or \"..\" segment";
                return false;
            }
        }
        return true;
    }

    public static bool IsWellFormed([NotNullWhen(true)] string? address) => IsWellFormed(address, out _);
}
