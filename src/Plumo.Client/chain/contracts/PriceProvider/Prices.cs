// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts.PriceProvider;

public partial class Prices : PricesBase
{
}

public class PricesBase
{
    [Parameter("uint256", "usdcPrice", 1)]
    public virtual BigInteger UsdcPrice { get; set; }

    [Parameter("uint256", "splmPrice", 2)]
    public virtual BigInteger SplmPrice { get; set; }

    [Parameter("uint256", "ethPrice", 3)]
    public virtual BigInteger EthPrice { get; set; }
}
