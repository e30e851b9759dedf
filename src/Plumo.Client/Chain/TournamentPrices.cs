using System.Numerics;

namespace Plumo.Client.Chain;

/// <summary>A tournament's entry price in each payment token, in base units, as the price provider quotes it.</summary>
public sealed class TournamentPrices
{
    public BigInteger USDC { get; set; }

    public BigInteger SPLM { get; set; }

    public BigInteger ETH { get; set; }
}
