// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts;

public partial class ApprovalEventDTO : ApprovalEventDTOBase
{
}

[Event("Approval")]
public class ApprovalEventDTOBase : IEventDTO
{
    [Parameter("address", "owner", 1, true)]
    public virtual string Owner { get; set; } = null!;

    [Parameter("address", "spender", 2, true)]
    public virtual string Spender { get; set; } = null!;

    [Parameter("uint256", "value", 3, false)]
    public virtual BigInteger Value { get; set; }
}

public partial class TransferEventDTO : TransferEventDTOBase
{
}

[Event("Transfer")]
public class TransferEventDTOBase : IEventDTO
{
    [Parameter("address", "from", 1, true)]
    public virtual string From { get; set; } = null!;

    [Parameter("address", "to", 2, true)]
    public virtual string To { get; set; } = null!;

    [Parameter("uint256", "value", 3, false)]
    public virtual BigInteger Value { get; set; }
}
