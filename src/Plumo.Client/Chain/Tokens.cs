namespace Plumo.Client.Chain;

/// <summary>
/// The payment tokens, numbered as the tournament and price contracts take them. The member names are shown to the
/// player as they stand.
/// </summary>
public enum Tokens : byte
{
    NO_TOKEN = 0,
    USDC = 1,
    PLM = 2,
    sPLM = 3,
    ETH = 4,
}
