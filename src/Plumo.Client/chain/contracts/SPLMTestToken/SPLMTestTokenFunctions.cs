// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;
using Nethereum.Contracts;

namespace Contracts;

public partial class AllowanceFunction : AllowanceFunctionBase
{
}

/// <summary>
/// Both arguments are addresses, so exchanging owner and spender still encodes and asks for the
/// allowance in the other direction.
/// </summary>
[Function("allowance", "uint256")]
public class AllowanceFunctionBase : FunctionMessage
{
    [Parameter("address", "owner", 1)]
    public virtual string Owner { get; set; } = null!;

    [Parameter("address", "spender", 2)]
    public virtual string Spender { get; set; } = null!;
}

public partial class ApproveFunction : ApproveFunctionBase
{
}

/// <summary>
/// The bool can be read only from a simulated call; a sent transaction yields a hash and a receipt,
/// not the return value.
/// </summary>
[Function("approve", "bool")]
public class ApproveFunctionBase : FunctionMessage
{
    [Parameter("address", "spender", 1)]
    public virtual string Spender { get; set; } = null!;

    /// <summary>
    /// Counted in the token's smallest unit: if decimals answers 6, an amount of 1.5 tokens is
    /// 1500000.
    /// </summary>
    [Parameter("uint256", "amount", 2)]
    public virtual BigInteger Amount { get; set; }
}

public partial class BalanceOfFunction : BalanceOfFunctionBase
{
}

[Function("balanceOf", "uint256")]
public class BalanceOfFunctionBase : FunctionMessage
{
    [Parameter("address", "account", 1)]
    public virtual string Account { get; set; } = null!;
}

public partial class DecimalsFunction : DecimalsFunctionBase
{
}

/// <summary>
/// The answer is the power of ten that scales amounts for display: with 6, a balanceOf answer of
/// 2500000 reads as 2.5 tokens.
/// </summary>
[Function("decimals", "uint8")]
public class DecimalsFunctionBase : FunctionMessage
{
}

public partial class DecreaseAllowanceFunction : DecreaseAllowanceFunctionBase
{
}

[Function("decreaseAllowance", "bool")]
public class DecreaseAllowanceFunctionBase : FunctionMessage
{
    [Parameter("address", "spender", 1)]
    public virtual string Spender { get; set; } = null!;

    /// <summary>
    /// A difference, not a new total: from an allowance of 100, a value of 30 leaves 70, whereas
    /// approve with 30 would set it to 30.
    /// </summary>
    [Parameter("uint256", "subtractedValue", 2)]
    public virtual BigInteger SubtractedValue { get; set; }
}

public partial class IncreaseAllowanceFunction : IncreaseAllowanceFunctionBase
{
}

[Function("increaseAllowance", "bool")]
public class IncreaseAllowanceFunctionBase : FunctionMessage
{
    [Parameter("address", "spender", 1)]
    public virtual string Spender { get; set; } = null!;

    [Parameter("uint256", "addedValue", 2)]
    public virtual BigInteger AddedValue { get; set; }
}

public partial class MintFunction : MintFunctionBase
{
}

/// <summary>
/// Takes neither an amount nor a recipient, so the call data is the bare 4-byte selector and the
/// message cannot choose either.
/// </summary>
[Function("mint")]
public class MintFunctionBase : FunctionMessage
{
}

public partial class NameFunction : NameFunctionBase
{
}

/// <summary>
/// A string is dynamic, so the answer arrives as an offset, a length and padded UTF-8 bytes instead
/// of a single word.
/// </summary>
[Function("name", "string")]
public class NameFunctionBase : FunctionMessage
{
}

public partial class SymbolFunction : SymbolFunctionBase
{
}

[Function("symbol", "string")]
public class SymbolFunctionBase : FunctionMessage
{
}

public partial class TotalSupplyFunction : TotalSupplyFunctionBase
{
}

[Function("totalSupply", "uint256")]
public class TotalSupplyFunctionBase : FunctionMessage
{
}

public partial class TransferFunction : TransferFunctionBase
{
}

[Function("transfer", "bool")]
public class TransferFunctionBase : FunctionMessage
{
    [Parameter("address", "recipient", 1)]
    public virtual string Recipient { get; set; } = null!;

    [Parameter("uint256", "amount", 2)]
    public virtual BigInteger Amount { get; set; }
}

public partial class TransferFromFunction : TransferFromFunctionBase
{
}

[Function("transferFrom", "bool")]
public class TransferFromFunctionBase : FunctionMessage
{
    /// <summary>
    /// The account the tokens leave, given as an argument; the account that sends the transaction
    /// is the inherited FromAddress, and the two may differ.
    /// </summary>
    [Parameter("address", "sender", 1)]
    public virtual string Sender { get; set; } = null!;

    [Parameter("address", "recipient", 2)]
    public virtual string Recipient { get; set; } = null!;

    [Parameter("uint256", "amount", 3)]
    public virtual BigInteger Amount { get; set; }
}
