// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;
using Nethereum.Contracts;

namespace Contracts;

public partial class AdditionalPaymentsTokenFunction : AdditionalPaymentsTokenFunctionBase
{
}

/// <summary>
/// The first argument is the Solidity name, the second the return type. With a single simple return
/// value, a caller can read the answer directly as a string instead of going through an output
/// record.
/// </summary>
[Function("additionalPaymentsToken", "address")]
public class AdditionalPaymentsTokenFunctionBase : FunctionMessage
{
}

public partial class AdminFunction : AdminFunctionBase
{
}

[Function("admin", "address")]
public class AdminFunctionBase : FunctionMessage
{
}

public partial class DefaultAdminRoleFunction : DefaultAdminRoleFunctionBase
{
}

/// <summary>
/// The selector is the start of the Keccak-256 hash of the exact signature text, here
/// "DEFAULT_ADMIN_ROLE()". Case and underscores count, so the string must not be restyled to match
/// the C# class name.
/// </summary>
[Function("DEFAULT_ADMIN_ROLE", "bytes32")]
public class DefaultAdminRoleFunctionBase : FunctionMessage
{
}

public partial class DistributeRewardsFunction : DistributeRewardsFunctionBase
{
}

/// <summary>
/// No return type is given, so the message describes a call with no answer to decode. The selector
/// comes from "distributeRewards(address[],uint256[],uint256[],string[])", built from the Parameter
/// types in their order; changing a type or an order number addresses a different function.
/// </summary>
[Function("distributeRewards")]
public class DistributeRewardsFunctionBase : FunctionMessage
{
    /// <summary>
    /// Each of the four lists is encoded on its own with its own length, and nothing in this
    /// message compares those lengths. The head holds four 32-byte offsets, so the users start at
    /// byte 128 after the selector; with one user they take 64 bytes (length and address) and
    /// plmAmount starts at 192.
    /// </summary>
    [Parameter("address[]", "users", 1)]
    public virtual List<string> Users { get; set; } = null!;

    [Parameter("uint256[]", "plmAmount", 2)]
    public virtual List<BigInteger> PlmAmount { get; set; } = null!;

    [Parameter("uint256[]", "additionalAmount", 3)]
    public virtual List<BigInteger> AdditionalAmount { get; set; } = null!;

    [Parameter("string[]", "operationIds", 4)]
    public virtual List<string> OperationIds { get; set; } = null!;
}

public partial class GetRoleAdminFunction : GetRoleAdminFunctionBase
{
}

[Function("getRoleAdmin", "bytes32")]
public class GetRoleAdminFunctionBase : FunctionMessage
{
    /// <summary>
    /// Role identifiers are fixed 32-byte values. Pass the raw bytes, not the hex text turned into
    /// bytes, which would be 64 bytes long for the same role.
    /// </summary>
    [Parameter("bytes32", "role", 1)]
    public virtual byte[] Role { get; set; } = null!;
}

public partial class GrantRoleFunction : GrantRoleFunctionBase
{
}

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
    /// The leading underscore belongs to the ABI name only. Parameter names do not enter the
    /// selector, so the C# property can drop it without changing the encoded call.
    /// </summary>
    [Parameter("address", "_priceProvider", 1)]
    public virtual string PriceProvider { get; set; } = null!;
}

public partial class ParticipationPaidFunction : ParticipationPaidFunctionBase
{
}

[Function("participationPaid", "bool")]
public class ParticipationPaidFunctionBase : FunctionMessage
{
    /// <summary>
    /// Despite its name this property is an input: it is the first argument of the query, as is
    /// ReturnValue2 the second. The ABI leaves both unnamed, the usual shape of a getter for a
    /// public nested mapping, where the arguments are the keys. Both must be set before the call.
    /// </summary>
    [Parameter("string", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;

    [Parameter("address", "", 2)]
    public virtual string ReturnValue2 { get; set; } = null!;
}

public partial class ParticipationPriceFunction : ParticipationPriceFunctionBase
{
}

[Function("participationPrice", "uint256")]
public class ParticipationPriceFunctionBase : FunctionMessage
{
}

public partial class PayForTournamentFunction : PayForTournamentFunctionBase
{
}

[Function("payForTournament")]
public class PayForTournamentFunctionBase : FunctionMessage
{
    /// <summary>
    /// A string is dynamic, so the head holds only its offset while the two values after it are
    /// stored in place. The head is three words, so the offset is 96, and the text follows there as
    /// a length and its UTF-8 bytes, padded to a multiple of 32.
    /// </summary>
    [Parameter("string", "tournamentIndex", 1)]
    public virtual string TournamentIndex { get; set; } = null!;

    /// <summary>
    /// This is an argument of the call, in the token's smallest units, and is separate from the
    /// ether amount that FunctionMessage carries. Left unset, it is encoded as 0 without any error.
    /// </summary>
    [Parameter("uint256", "price", 2)]
    public virtual BigInteger Price { get; set; }

    /// <summary>
    /// Solidity enums also appear as uint8 in an ABI, so the type alone does not tell which numbers
    /// the contract accepts. An unset property is sent as 0, which is a value like any other.
    /// </summary>
    [Parameter("uint8", "token", 3)]
    public virtual byte Token { get; set; }
}

public partial class PaymentsReceiverFunction : PaymentsReceiverFunctionBase
{
}

[Function("paymentsReceiver", "address")]
public class PaymentsReceiverFunctionBase : FunctionMessage
{
}

public partial class PaymentsTokenFunction : PaymentsTokenFunctionBase
{
}

[Function("paymentsToken", "address")]
public class PaymentsTokenFunctionBase : FunctionMessage
{
}

public partial class PriceProviderFunction : PriceProviderFunctionBase
{
}

[Function("priceProvider", "address")]
public class PriceProviderFunctionBase : FunctionMessage
{
}

public partial class RenounceRoleFunction : RenounceRoleFunctionBase
{
}

/// <summary>
/// In OpenZeppelin's AccessControl, whose role functions have these signatures, the account given
/// here must be the sender itself; removing a role from someone else goes through revokeRole.
/// </summary>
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

public partial class SetPriceProviderFunction : SetPriceProviderFunctionBase
{
}

[Function("setPriceProvider")]
public class SetPriceProviderFunctionBase : FunctionMessage
{
    [Parameter("address", "_priceProvider", 1)]
    public virtual string PriceProvider { get; set; } = null!;
}

public partial class SetTokensFunction : SetTokensFunctionBase
{
}

[Function("setTokens")]
public class SetTokensFunctionBase : FunctionMessage
{
    /// <summary>
    /// The three arguments share the type address, so swapping their order numbers leaves the
    /// selector "setTokens(address,address,address)" unchanged. The call would still encode and be
    /// sent, with the tokens in the wrong places.
    /// </summary>
    [Parameter("address", "_paymentsToken", 1)]
    public virtual string PaymentsToken { get; set; } = null!;

    [Parameter("address", "_sPLMToken", 2)]
    public virtual string SPLMToken { get; set; } = null!;

    [Parameter("address", "_additionalPaymentsToken", 3)]
    public virtual string AdditionalPaymentsToken { get; set; } = null!;
}

public partial class SPLMParticipationPriceFunction : SPLMParticipationPriceFunctionBase
{
}

[Function("sPLMParticipationPrice", "uint256")]
public class SPLMParticipationPriceFunctionBase : FunctionMessage
{
}

public partial class SPLMTokenFunction : SPLMTokenFunctionBase
{
}

[Function("sPLMToken", "address")]
public class SPLMTokenFunctionBase : FunctionMessage
{
}

public partial class SupportsInterfaceFunction : SupportsInterfaceFunctionBase
{
}

[Function("supportsInterface", "bool")]
public class SupportsInterfaceFunctionBase : FunctionMessage
{
    /// <summary>
    /// Exactly four bytes are expected, the ERC-165 interface id. Fixed byte types are padded on
    /// the right: the id fills the first four bytes of the word and 28 zero bytes follow, unlike
    /// numbers, which are padded on the left.
    /// </summary>
    [Parameter("bytes4", "interfaceId", 1)]
    public virtual byte[] InterfaceId { get; set; } = null!;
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
    /// In the usual proxy pattern these bytes are a complete encoded call, selector included, which
    /// runs against the new implementation in the same transaction as the upgrade. Being dynamic,
    /// they sit behind an offset of 64, after the two head words.
    /// </summary>
    [Parameter("bytes", "data", 2)]
    public virtual byte[] Data { get; set; } = null!;
}
