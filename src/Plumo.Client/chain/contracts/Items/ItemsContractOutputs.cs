// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts.Items;

public partial class BalanceOfOutputDTO : BalanceOfOutputDTOBase
{
}

/// <summary>
/// The decoder works by reflection: it fills the properties that carry a Parameter attribute, which
/// the empty derived record inherits from this base. The ABI leaves the return value unnamed, so
/// the order number 1 is what ties the answer to the property.
/// </summary>
[FunctionOutput]
public class BalanceOfOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// A uint256 reaches 2^256 - 1, far beyond ulong, so BigInteger is needed to hold it. An
    /// explicit cast to long or ulong throws OverflowException when the balance does not fit.
    /// </summary>
    [Parameter("uint256", "", 1)]
    public virtual BigInteger ReturnValue1 { get; set; }
}

public partial class BalanceOfBatchOutputDTO : BalanceOfBatchOutputDTOBase
{
}

[FunctionOutput]
public class BalanceOfBatchOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// In ERC-1155 entry i answers for account i and id i of the request, so the list must be read
    /// in the order the request was built. The null! initializer only quiets the compiler: the
    /// property stays null until it is decoded or set.
    /// </summary>
    [Parameter("uint256[]", "", 1)]
    public virtual List<BigInteger> ReturnValue1 { get; set; } = null!;
}

public partial class BatchTotalSupplyOutputDTO : BatchTotalSupplyOutputDTOBase
{
}

[FunctionOutput]
public class BatchTotalSupplyOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("uint256[]", "", 1)]
    public virtual List<BigInteger> ReturnValue1 { get; set; } = null!;
}

public partial class BurnerOutputDTO : BurnerOutputDTOBase
{
}

[FunctionOutput]
public class BurnerOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// The role identifier arrives as 32 raw bytes, not as text. Comparing two such arrays with ==
    /// compares references and gives false even for equal bytes, so compare the contents, for
    /// example with SequenceEqual.
    /// </summary>
    [Parameter("bytes32", "", 1)]
    public virtual byte[] ReturnValue1 { get; set; } = null!;
}

public partial class DefaultAdminRoleOutputDTO : DefaultAdminRoleOutputDTOBase
{
}

[FunctionOutput]
public class DefaultAdminRoleOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bytes32", "", 1)]
    public virtual byte[] ReturnValue1 { get; set; } = null!;
}

public partial class ExistsOutputDTO : ExistsOutputDTOBase
{
}

[FunctionOutput]
public class ExistsOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bool", "", 1)]
    public virtual bool ReturnValue1 { get; set; }
}

public partial class GetRoleAdminOutputDTO : GetRoleAdminOutputDTOBase
{
}

[FunctionOutput]
public class GetRoleAdminOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bytes32", "", 1)]
    public virtual byte[] ReturnValue1 { get; set; } = null!;
}

public partial class HasRoleOutputDTO : HasRoleOutputDTOBase
{
}

[FunctionOutput]
public class HasRoleOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bool", "", 1)]
    public virtual bool ReturnValue1 { get; set; }
}

public partial class IsApprovedForAllOutputDTO : IsApprovedForAllOutputDTOBase
{
}

[FunctionOutput]
public class IsApprovedForAllOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bool", "", 1)]
    public virtual bool ReturnValue1 { get; set; }
}

public partial class MinterOutputDTO : MinterOutputDTOBase
{
}

[FunctionOutput]
public class MinterOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bytes32", "", 1)]
    public virtual byte[] ReturnValue1 { get; set; } = null!;
}

public partial class SupportsInterfaceOutputDTO : SupportsInterfaceOutputDTOBase
{
}

[FunctionOutput]
public class SupportsInterfaceOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bool", "", 1)]
    public virtual bool ReturnValue1 { get; set; }
}

public partial class TotalSupplyOutputDTO : TotalSupplyOutputDTOBase
{
}

[FunctionOutput]
public class TotalSupplyOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("uint256", "", 1)]
    public virtual BigInteger ReturnValue1 { get; set; }
}

public partial class UriOutputDTO : UriOutputDTOBase
{
}

[FunctionOutput]
public class UriOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// ERC-1155 lets this text hold the placeholder {id}, which the client replaces with the token
    /// id as 64 lowercase hex digits without 0x. Id 10 becomes 63 zeros followed by "a".
    /// </summary>
    [Parameter("string", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}
