// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts.PriceProvider;

public partial class DefaultAdminRoleOutputDTO : DefaultAdminRoleOutputDTOBase
{
}

/// <summary>
/// FunctionOutput marks the record for the decoder, which fills the properties by the order in
/// their Parameter attributes, not by their C# names.
/// </summary>
[FunctionOutput]
public class DefaultAdminRoleOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bytes32", "", 1)]
    public virtual byte[] ReturnValue1 { get; set; } = null!;
}

public partial class GetPriceInTokenOutputDTO : GetPriceInTokenOutputDTOBase
{
}

[FunctionOutput]
public class GetPriceInTokenOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// Decoded from one 32-byte word read as an unsigned number, so an answer is not negative; 0 is
    /// also what the property holds before decoding.
    /// </summary>
    [Parameter("uint256", "", 1)]
    public virtual BigInteger ReturnValue1 { get; set; }
}

public partial class GetPricesOutputDTO : GetPricesOutputDTOBase
{
}

[FunctionOutput]
public class GetPricesOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// The tuple's members are described by the Parameter attributes of Prices: three uint256
    /// values, 96 bytes in all, read as usdcPrice, splmPrice, ethPrice. Changing the order there
    /// would put prices under the wrong names without an error.
    /// </summary>
    [Parameter("tuple", "", 1)]
    public virtual Prices ReturnValue1 { get; set; } = null!;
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
    /// <summary>
    /// Sent as a whole word holding 0 or 1. A record that was not decoded also reads false, so
    /// false alone does not prove that the contract answered.
    /// </summary>
    [Parameter("bool", "", 1)]
    public virtual bool ReturnValue1 { get; set; }
}

public partial class PaymentsConsumerOutputDTO : PaymentsConsumerOutputDTOBase
{
}

[FunctionOutput]
public class PaymentsConsumerOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bytes32", "", 1)]
    public virtual byte[] ReturnValue1 { get; set; } = null!;
}

public partial class PaymentsReceiverOutputDTO : PaymentsReceiverOutputDTOBase
{
}

[FunctionOutput]
public class PaymentsReceiverOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// The address is the low 20 bytes of the word, given as a hex string; compare it without
    /// regard to case, since capitals in an address serve only as a checksum.
    /// </summary>
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}

public partial class SplmUsdcPoolOutputDTO : SplmUsdcPoolOutputDTOBase
{
}

[FunctionOutput]
public class SplmUsdcPoolOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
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

public partial class TokenContractsOutputDTO : TokenContractsOutputDTOBase
{
}

[FunctionOutput]
public class TokenContractsOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}

public partial class WethUsdcPoolOutputDTO : WethUsdcPoolOutputDTOBase
{
}

/// <summary>
/// Has the same shape as SplmUsdcPoolOutputDTOBase, so decoding one pool's answer into the other's
/// record would succeed unnoticed.
/// </summary>
[FunctionOutput]
public class WethUsdcPoolOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}
