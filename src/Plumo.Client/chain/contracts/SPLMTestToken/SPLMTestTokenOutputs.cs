// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts;

public partial class AllowanceOutputDTO : AllowanceOutputDTOBase
{
}

[FunctionOutput]
public class AllowanceOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("uint256", "", 1)]
    public virtual BigInteger ReturnValue1 { get; set; }
}

public partial class BalanceOfOutputDTO : BalanceOfOutputDTOBase
{
}

[FunctionOutput]
public class BalanceOfOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("uint256", "", 1)]
    public virtual BigInteger ReturnValue1 { get; set; }
}

public partial class DecimalsOutputDTO : DecimalsOutputDTOBase
{
}

[FunctionOutput]
public class DecimalsOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("uint8", "", 1)]
    public virtual byte ReturnValue1 { get; set; }
}

public partial class NameOutputDTO : NameOutputDTOBase
{
}

[FunctionOutput]
public class NameOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("string", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}

public partial class SymbolOutputDTO : SymbolOutputDTOBase
{
}

[FunctionOutput]
public class SymbolOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("string", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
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
