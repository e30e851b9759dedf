using System.Text.RegularExpressions;
using WalletConnect;

namespace Utils;

/// <summary>
/// Makes a log text fit to leave the machine in an analytics event: wallet links, long hexadecimal runs (keys,
/// signatures, hashes), values given for a signature or key, and the player's current signature are replaced by a
/// placeholder, and the text is cut to <see cref="MaxLength"/> characters.
/// </summary>
internal static partial class ErrorText
{
    public const int MaxLength = 500;
    public const string Placeholder = "[removed]";

    public static string? Clean(string? message)
    {
        if (message == null)
        {
            return null;
        }

        var text = message;
        if (BaseUserManager.BaseInstance?.Signature is { Length: > 0 } signature)
        {
            text = text.Replace(signature, Placeholder, StringComparison.OrdinalIgnoreCase);
            if (signature.StartsWith("0x", StringComparison.OrdinalIgnoreCase) && signature.Length > 2)
            {
                text = text.Replace(signature[2..], Placeholder, StringComparison.OrdinalIgnoreCase);
            }
        }

        text = WalletLink().Replace(text, Placeholder);
        text = SecretValue().Replace(text, m => m.Groups["name"].Value + m.Groups["sep"].Value + Placeholder);
        text = LongHex().Replace(text, Placeholder);
        return text.Length <= MaxLength ? text : text[..MaxLength];
    }

    // Session links of the wallet protocol carry the session's key.
    [GeneratedRegex(@"\b(?:wc|plumo-wallet):\S+", RegexOptions.IgnoreCase)]
    private static partial Regex WalletLink();

    [GeneratedRegex(@"(?<name>\b(?:pers_sign|signature(?:-data)?|sign|symKey|key|password|secret)\b""?)(?<sep>\s*[:=]\s*""?)[^\s""&,;]+", RegexOptions.IgnoreCase)]
    private static partial Regex SecretValue();

    [GeneratedRegex(@"(?:0x)?[0-9a-fA-F]{32,}")]
    private static partial Regex LongHex();
}
