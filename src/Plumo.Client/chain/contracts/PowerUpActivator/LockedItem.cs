// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts.PowerUpActivator;

public partial class LockedItem : LockedItemBase
{
}

public class LockedItemBase
{
    [Parameter("uint8", "item", 1)]
    public virtual byte Item { get; set; }

    [Parameter("uint256", "unlockTime", 2)]
    public virtual BigInteger UnlockTime { get; set; }
}
