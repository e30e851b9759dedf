// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts;

public partial class AdditionalPaymentsTokenOutputDTO : AdditionalPaymentsTokenOutputDTOBase
{
}

[FunctionOutput]
public class AdditionalPaymentsTokenOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// The address is decoded to a hex string. Letter case in such a string is only a checksum, so
    /// compare addresses without regard to case. An address never set in the contract reads as the
    /// zero address, not as null.
    /// </summary>
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}

public partial class DefaultAdminRoleOutputDTO : DefaultAdminRoleOutputDTOBase
{
}

/// <summary>
/// Records of this name also exist in the nested namespaces Contracts.Items and
/// Contracts.PowerUpActivator. Code inside those finds its own record first and falls back to this
/// one only when there is none, so removing a nested record can rebind its users here without a
/// compile error.
/// </summary>
[FunctionOutput]
public class DefaultAdminRoleOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bytes32", "", 1)]
    public virtual byte[] ReturnValue1 { get; set; } = null!;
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

public partial class ParticipationPaidOutputDTO : ParticipationPaidOutputDTOBase
{
}

[FunctionOutput]
public class ParticipationPaidOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// If the getter reads a public mapping, as its unnamed arguments suggest, a key that was never
    /// written also gives false. An unknown tournament and an unpaid one then look the same.
    /// </summary>
    [Parameter("bool", "", 1)]
    public virtual bool ReturnValue1 { get; set; }
}

public partial class ParticipationPriceOutputDTO : ParticipationPriceOutputDTOBase
{
}

[FunctionOutput]
public class ParticipationPriceOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// The number is a raw integer and the record carries no decimals; these must come from the
    /// token. With 18 decimals, 1500000000000000000 stands for 1.5.
    /// </summary>
    [Parameter("uint256", "", 1)]
    public virtual BigInteger ReturnValue1 { get; set; }
}

public partial class PaymentsReceiverOutputDTO : PaymentsReceiverOutputDTOBase
{
}

[FunctionOutput]
public class PaymentsReceiverOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}

public partial class PaymentsTokenOutputDTO : PaymentsTokenOutputDTOBase
{
}

[FunctionOutput]
public class PaymentsTokenOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}

public partial class PriceProviderOutputDTO : PriceProviderOutputDTOBase
{
}

[FunctionOutput]
public class PriceProviderOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}

public partial class SPLMParticipationPriceOutputDTO : SPLMParticipationPriceOutputDTOBase
{
}

[FunctionOutput]
public class SPLMParticipationPriceOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// This price has the same form as the one in ParticipationPriceOutputDTO but answers a
    /// different function, so keep the two apart: the decoder would accept either answer for either
    /// record.
    /// </summary>
    [Parameter("uint256", "", 1)]
    public virtual BigInteger ReturnValue1 { get; set; }
}

public partial class SPLMTokenOutputDTO : SPLMTokenOutputDTOBase
{
}

[FunctionOutput]
public class SPLMTokenOutputDTOBase : IFunctionOutputDTO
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
