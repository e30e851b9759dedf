using System.Globalization;
using System.Numerics;
using System.Text;
using Nethereum.Util;

namespace Plumo.Wallet;

/// <summary>
/// What a transaction asks, in words, for the wallet's dialog: an approval (amount, token, spender), a tournament
/// payment (price, token, tournament, contract) or a power-up activation (item, contract), read from the call data.
/// Any other call is named by its selector and size.
/// </summary>
internal static class CallDescription
{
    private const int MaxTextLength = 64;

    private static readonly string Approve = Selector("approve(address,uint256)");
    private static readonly string PayForTournament = Selector("payForTournament(string,uint256,uint8)");
    private static readonly string Activate = Selector("activate(uint8)");

    public static string Describe(string? to, string? data)
    {
        data ??= "";
        if (data.Length < 10)
        {
            return "No call data";
        }

        var fallback = $"Call {data[..10]} ({(data.Length - 2) / 2} bytes)";
        try
        {
            var selector = data[2..10].ToLowerInvariant();
            var args = data[10..];
            if (selector == Approve && args.Length >= 128)
            {
                return $"Approve {Number(args, 1)} base units of token {to} to spender 0x{Word(args, 0)[24..]}";
            }

            if (selector == PayForTournament && args.Length >= 192)
            {
                return $"Pay {Number(args, 1)} base units of token {Number(args, 2)} for tournament \"{Text(args, Number(args, 0))}\" to {to}";
            }

            if (selector == Activate && args.Length >= 64)
            {
                return $"Activate item {Number(args, 0)} at {to}";
            }
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException or DecoderFallbackException)
        {
            // Data that does not decode as the call it names is shown as a bare call.
        }

        return fallback;
    }

    private static string Selector(string signature) => new Sha3Keccack().CalculateHash(signature)[..8];

    private static string Word(string args, int index) =>
        args.Length >= (index + 1) * 64 ? args.Substring(index * 64, 64) : throw new ArgumentException("The call data is too short.");

    private static BigInteger Number(string args, int index) =>
        BigInteger.Parse("0" + Word(args, index), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    /// <summary>The ABI string at byte <paramref name="offset"/> of the arguments, printable and cut short.</summary>
    private static string Text(string args, BigInteger offset)
    {
        var start = (int)offset * 2;
        var length = (int)BigInteger.Parse("0" + args.Substring(start, 64), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var bytes = Convert.FromHexString(args.Substring(start + 64, length * 2));
        var text = new UTF8Encoding(false, true).GetString(bytes);
        var printable = new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return printable.Length <= MaxTextLength ? printable : printable[..MaxTextLength] + "…";
    }
}
