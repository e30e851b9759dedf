// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;
using Nethereum.Contracts;

namespace Contracts.PriceProvider;

public partial class AdminFunction : AdminFunctionBase
{
}

/// <summary>
/// The mapping sits on the base class and the empty partial AdminFunction inherits it, so another
/// part of that class can add or override members without touching this one. With no arguments, the
/// call data is only the 4-byte selector.
/// </summary>
[Function("admin", "address")]
public class AdminFunctionBase : FunctionMessage
{
}

public partial class DefaultAdminRoleFunction : DefaultAdminRoleFunctionBase
{
}

/// <summary>
/// The selector is hashed from this exact, case-sensitive text, so the string must keep its
/// capitals although the class name does not.
/// </summary>
[Function("DEFAULT_ADMIN_ROLE", "bytes32")]
public class DefaultAdminRoleFunctionBase : FunctionMessage
{
}

public partial class GetPriceInTokenFunction : GetPriceInTokenFunctionBase
{
}

/// <summary>
/// The selector comes from getPriceInToken(uint8,uint256); with two 32-byte words behind its 4
/// bytes, the call data is 68 bytes long. Parameter names are not hashed, but types and their order
/// are.
/// </summary>
[Function("getPriceInToken", "uint256")]
public class GetPriceInTokenFunctionBase : FunctionMessage
{
    /// <summary>
    /// A byte covers exactly the uint8 range, 0 to 255, and is still padded to a full word when
    /// encoded.
    /// </summary>
    [Parameter("uint8", "token", 1)]
    public virtual byte Token { get; set; }

    /// <summary>
    /// BigInteger is signed and unbounded, while uint256 takes 0 to 2^256 - 1; the caller has to
    /// stay inside that range.
    /// </summary>
    [Parameter("uint256", "usdcPrice", 2)]
    public virtual BigInteger UsdcPrice { get; set; }
}

public partial class GetPricesFunction : GetPricesFunctionBase
{
}

/// <summary>
/// The answer is a struct, so the attribute names a record type instead of a single ABI type;
/// GetPricesOutputDTO then decodes it into Prices.
/// </summary>
[Function("getPrices", typeof(GetPricesOutputDTO))]
public class GetPricesFunctionBase : FunctionMessage
{
    [Parameter("uint256", "usdcPrice", 1)]
    public virtual BigInteger UsdcPrice { get; set; }
}

public partial class GetRoleAdminFunction : GetRoleAdminFunctionBase
{
}

[Function("getRoleAdmin", "bytes32")]
public class GetRoleAdminFunctionBase : FunctionMessage
{
    /// <summary>
    /// Must hold the 32 bytes of a role id, the same form getRoleAdmin answers with. The null! only
    /// quiets the compiler: the property stays null until the caller sets it.
    /// </summary>
    [Parameter("bytes32", "role", 1)]
    public virtual byte[] Role { get; set; } = null!;
}

public partial class GrantRoleFunction : GrantRoleFunctionBase
{
}

/// <summary>
/// No return type is declared, so there is no value to decode; a caller learns the outcome from the
/// transaction receipt.
/// </summary>
[Function("grantRole")]
public class GrantRoleFunctionBase : FunctionMessage
{
    [Parameter("bytes32", "role", 1)]
    public virtual byte[] Role { get; set; } = null!;

    [Parameter("address", "account", 2)]
    public virtual string Account { get; set; } = null!;
}

public partial class HasRoleFunction : HasRoleFunctionBase
{
}

[Function("hasRole", "bool")]
public class HasRoleFunctionBase : FunctionMessage
{
    [Parameter("bytes32", "role", 1)]
    public virtual byte[] Role { get; set; } = null!;

    [Parameter("address", "account", 2)]
    public virtual string Account { get; set; } = null!;
}

public partial class ImplementationFunction : ImplementationFunctionBase
{
}

[Function("implementation", "address")]
public class ImplementationFunctionBase : FunctionMessage
{
}

public partial class InitializeFunction : InitializeFunctionBase
{
}

[Function("initialize")]
public class InitializeFunctionBase : FunctionMessage
{
    /// <summary>
    /// The three arguments are all addresses, so swapping two of them encodes without an error and
    /// keeps the same selector; only the order numbers tell them apart.
    /// </summary>
    [Parameter("address", "_splmUsdcPool", 1)]
    public virtual string SplmUsdcPool { get; set; } = null!;

    [Parameter("address", "_wethUsdcPool", 2)]
    public virtual string WethUsdcPool { get; set; } = null!;

    [Parameter("address", "_paymentsReceiver", 3)]
    public virtual string PaymentsReceiver { get; set; } = null!;
}

public partial class PayInTokenFunction : PayInTokenFunctionBase
{
}

[Function("payInToken")]
public class PayInTokenFunctionBase : FunctionMessage
{
    [Parameter("uint8", "token", 1)]
    public virtual byte Token { get; set; }

    [Parameter("uint256", "usdcPrice", 2)]
    public virtual BigInteger UsdcPrice { get; set; }

    /// <summary>
    /// Passed as an argument, and so separate from the account that sends the transaction, which
    /// FunctionMessage carries in FromAddress.
    /// </summary>
    [Parameter("address", "customer", 3)]
    public virtual string Customer { get; set; } = null!;
}

public partial class PaymentsConsumerFunction : PaymentsConsumerFunctionBase
{
}

[Function("PAYMENTS_CONSUMER", "bytes32")]
public class PaymentsConsumerFunctionBase : FunctionMessage
{
}

public partial class PaymentsReceiverFunction : PaymentsReceiverFunctionBase
{
}

[Function("paymentsReceiver", "address")]
public class PaymentsReceiverFunctionBase : FunctionMessage
{
}

public partial class RenounceRoleFunction : RenounceRoleFunctionBase
{
}

[Function("renounceRole")]
public class RenounceRoleFunctionBase : FunctionMessage
{
    [Parameter("bytes32", "role", 1)]
    public virtual byte[] Role { get; set; } = null!;

    [Parameter("address", "account", 2)]
    public virtual string Account { get; set; } = null!;
}

public partial class RevokeRoleFunction : RevokeRoleFunctionBase
{
}

[Function("revokeRole")]
public class RevokeRoleFunctionBase : FunctionMessage
{
    [Parameter("bytes32", "role", 1)]
    public virtual byte[] Role { get; set; } = null!;

    [Parameter("address", "account", 2)]
    public virtual string Account { get; set; } = null!;
}

public partial class SetPaymentsReceiverFunction : SetPaymentsReceiverFunctionBase
{
}

[Function("setPaymentsReceiver")]
public class SetPaymentsReceiverFunctionBase : FunctionMessage
{
    [Parameter("address", "_paymentsReceiver", 1)]
    public virtual string PaymentsReceiver { get; set; } = null!;
}

public partial class SetTokenFunction : SetTokenFunctionBase
{
}

[Function("setToken")]
public class SetTokenFunctionBase : FunctionMessage
{
    [Parameter("uint8", "token", 1)]
    public virtual byte Token { get; set; }

    [Parameter("address", "tokenAddress", 2)]
    public virtual string TokenAddress { get; set; } = null!;
}

public partial class SplmUsdcPoolFunction : SplmUsdcPoolFunctionBase
{
}

[Function("splmUsdcPool", "address")]
public class SplmUsdcPoolFunctionBase : FunctionMessage
{
}

public partial class SupportsInterfaceFunction : SupportsInterfaceFunctionBase
{
}

[Function("supportsInterface", "bool")]
public class SupportsInterfaceFunctionBase : FunctionMessage
{
    /// <summary>
    /// Takes 4 bytes; as a fixed-size byte type it is padded on the right of its word, unlike
    /// numbers and addresses, which are padded on the left.
    /// </summary>
    [Parameter("bytes4", "interfaceId", 1)]
    public virtual byte[] InterfaceId { get; set; } = null!;
}

public partial class TokenContractsFunction : TokenContractsFunctionBase
{
}

[Function("tokenContracts", "address")]
public class TokenContractsFunctionBase : FunctionMessage
{
    /// <summary>
    /// An input despite its name: it sits on the message, so it is encoded into the call, and the
    /// address answered arrives in TokenContractsOutputDTO.
    /// </summary>
    [Parameter("uint8", "", 1)]
    public virtual byte ReturnValue1 { get; set; }
}

public partial class UpgradeToFunction : UpgradeToFunctionBase
{
}

[Function("upgradeTo")]
public class UpgradeToFunctionBase : FunctionMessage
{
    [Parameter("address", "newImplementation", 1)]
    public virtual string NewImplementation { get; set; } = null!;
}

public partial class UpgradeToAndCallFunction : UpgradeToAndCallFunctionBase
{
}

[Function("upgradeToAndCall")]
public class UpgradeToAndCallFunctionBase : FunctionMessage
{
    [Parameter("address", "newImplementation", 1)]
    public virtual string NewImplementation { get; set; } = null!;

    /// <summary>
    /// A dynamic type: its word in the head holds only an offset, 64 here (two words of 32 bytes),
    /// and the length and the bytes themselves follow at that place.
    /// </summary>
    [Parameter("bytes", "data", 2)]
    public virtual byte[] Data { get; set; } = null!;
}

public partial class WethUsdcPoolFunction : WethUsdcPoolFunctionBase
{
}

[Function("wethUsdcPool", "address")]
public class WethUsdcPoolFunctionBase : FunctionMessage
{
}
