/*
 * Validates the server addresses, contract addresses and receipt timings of a PlumoSettings and
 * returns the text of the first problem found, or null. Check runs a table of servers through
 * ServerError, then a table of contracts through ContractError, and tests the two timings last, so
 * the caller sees one error at a time. The checks read only the values themselves: nothing is
 * contacted and no state is kept.
 */
using System.Net;
using Nethereum.Util;

namespace Plumo.App.Settings;

/// <summary>
/// The checks on the network settings: every server address is absolute https (plain http only to this machine,
/// for a local stand-in), the API bases end in "/api/", and every contract address is 0x and 40 hexadecimal
/// digits, with a valid checksum when written in mixed case; the receipt wait's timings are positive. Each check
/// gives one message or null.
/// </summary>
internal static class AddressRules
{
    public static string? Check(PlumoSettings s)
    {
        // Only rows of this table are tested, so a new server setting needs its own row; the flag
        // adds the "/api/" ending test, which the content server and the RPC endpoint are spared.
        var api = s.Api;
        (string Name, string Value, bool IsApiBase)[] servers =
        [
            ("Api:BackendApiBase", api.BackendApiBase, true),
            ("Api:GameCoreApiBase", api.GameCoreApiBase, true),
            ("Api:GameApiBase", api.GameApiBase, true),
            ("Api:ContentServerBase", api.ContentServerBase, false),
            ("Chain:RpcUrl", s.Chain.RpcUrl, false),
        ];
        foreach (var (name, value, isApiBase) in servers)
        {
            if (ServerError(name, value, isApiBase) is { } error)
            {
                return error;
            }
        }

        var chain = s.Chain;
        (string Name, string Value)[] contracts =
        [
            ("Chain:PlmTokenContractAddress", chain.PlmTokenContractAddress),
            ("Chain:SPlmTokenContractAddress", chain.SPlmTokenContractAddress),
            ("Chain:TournamentContractAddress", chain.TournamentContractAddress),
            ("Chain:UsdcContractAddress", chain.UsdcContractAddress),
            ("Chain:EthContractAddress", chain.EthContractAddress),
            ("Chain:PriceProviderContractAddress", chain.PriceProviderContractAddress),
            ("Chain:ItemsContractAddress", chain.ItemsContractAddress),
            ("Chain:PowerUpActivatorContractAddress", chain.PowerUpActivatorContractAddress),
        ];
        foreach (var (name, value) in contracts)
        {
            if (ContractError(name, value) is { } error)
            {
                return error;
            }
        }

        // The ranges are negated as a whole so that NaN, which fails these comparisons, is refused
        // too. Zero fails, while the upper bounds 60 and 86400 (one day) pass.
        if (!(chain.ReceiptPollSeconds > 0 && chain.ReceiptPollSeconds <= 60) || !(chain.ReceiptTimeoutSeconds > 0 && chain.ReceiptTimeoutSeconds <= 86400))
        {
            return "invalid setting: Chain:ReceiptPollSeconds must lie in (0, 60] and Chain:ReceiptTimeoutSeconds in (0, 86400]";
        }

        return null;
    }

    private static string? ServerError(string name, string value, bool isApiBase)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri))))
        {
            return $"invalid setting: {name} must be an absolute https address (http only to this machine), not \"{value}\"";
        }

        // AbsolutePath leaves out the query and fragment, so without this test a base ending in
        // "/api/?x=1" would pass the ending test below.
        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            return $"invalid setting: {name} must hold no user name, query or fragment";
        }

        // The comparison is ordinal: "/api" without its last slash fails, and so does "/API/".
        if (isApiBase && !uri.AbsolutePath.EndsWith("/api/", StringComparison.Ordinal))
        {
            return $"invalid setting: {name} must end in \"/api/\", not \"{value}\"";
        }

        return null;
    }

    /// <summary>
    /// Uri.Host keeps the brackets of an IPv6 literal such as [::1], so they are trimmed before
    /// parsing. A host name is not looked up here.
    /// </summary>
    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    private static string? ContractError(string name, string value)
    {
        // The length test comes first because it also turns away null and makes the slice from
        // index 2 valid; 42 is "0x" plus 40 digits.
        if (value is not { Length: 42 } || !value.StartsWith("0x", StringComparison.Ordinal) || !value[2..].All(char.IsAsciiHexDigit))
        {
            return $"invalid setting: {name} must be 0x and 40 hexadecimal digits, not \"{value}\"";
        }

        var digits = value[2..];
        // The checksum is carried by the case of the letters, so an address in a single case, or
        // without letters, has none to verify and passes.
        var mixedCase = digits.Any(char.IsUpper) && digits.Any(char.IsLower);
        if (mixedCase && !new AddressUtil().IsChecksumAddress(value))
        {
            return $"invalid setting: {name} is written in mixed case but its checksum is wrong: \"{value}\"";
        }

        return null;
    }
}
