// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;
using Nethereum.Contracts;

namespace Contracts.Items;

public partial class AdminFunction : AdminFunctionBase
{
}

/// <summary>
/// The second attribute argument is the return type. It is not part of the selector, which is
/// hashed from the name and the parameter types only; with no parameters the call data is the four
/// selector bytes alone.
/// </summary>
[Function("admin", "address")]
public class AdminFunctionBase : FunctionMessage
{
}

public partial class BalanceOfFunction : BalanceOfFunctionBase
{
}

/// <summary>
/// Selector of balanceOf(address,uint256). It differs from the one-argument balanceOf of a plain
/// token, so this message cannot query such a contract.
/// </summary>
[Function("balanceOf", "uint256")]
public class BalanceOfFunctionBase : FunctionMessage
{
    [Parameter("address", "account", 1)]
    public virtual string Account { get; set; } = null!;

    [Parameter("uint256", "id", 2)]
    public virtual BigInteger Id { get; set; }
}

public partial class BalanceOfBatchFunction : BalanceOfBatchFunctionBase
{
}

/// <summary>
/// Accounts and Ids are matched by index and need equal lengths: to read items 1 and 2 of one
/// player, pass that address twice with ids [1, 2]. The answer holds one balance for each pair.
/// </summary>
[Function("balanceOfBatch", "uint256[]")]
public class BalanceOfBatchFunctionBase : FunctionMessage
{
    [Parameter("address[]", "accounts", 1)]
    public virtual List<string> Accounts { get; set; } = null!;

    [Parameter("uint256[]", "ids", 2)]
    public virtual List<BigInteger> Ids { get; set; } = null!;
}

public partial class BatchTotalSupplyFunction : BatchTotalSupplyFunctionBase
{
}

/// <summary>
/// Takes ids only, since a supply belongs to an item and not to an account; the answers come in the
/// order of the ids.
/// </summary>
[Function("batchTotalSupply", "uint256[]")]
public class BatchTotalSupplyFunctionBase : FunctionMessage
{
    [Parameter("uint256[]", "ids", 1)]
    public virtual List<BigInteger> Ids { get; set; } = null!;
}

public partial class BurnFunction : BurnFunctionBase
{
}

/// <summary>
/// No return type is declared, as for the other state-changing functions here: such a message is
/// sent as a transaction, and its outcome is read from the receipt.
/// </summary>
[Function("burn")]
public class BurnFunctionBase : FunctionMessage
{
    [Parameter("uint256", "collection", 1)]
    public virtual BigInteger Collection { get; set; }

    /// <summary>
    /// Collection and this count are both uint256, so swapping their order numbers leaves the
    /// selector unchanged and the contract would silently read one as the other.
    /// </summary>
    [Parameter("uint256", "numberOfTokens", 2)]
    public virtual BigInteger NumberOfTokens { get; set; }

    /// <summary>
    /// An encoded argument, separate from the inherited FromAddress, which names the sender of the
    /// transaction. Setting one does not set the other.
    /// </summary>
    [Parameter("address", "from", 3)]
    public virtual string From { get; set; } = null!;
}

public partial class BurnerFunction : BurnerFunctionBase
{
}

/// <summary>
/// The upper-case name goes into the selector as written. The bytes32 answer has the form that the
/// Role parameters of the role functions take.
/// </summary>
[Function("BURNER", "bytes32")]
public class BurnerFunctionBase : FunctionMessage
{
}

public partial class DefaultAdminRoleFunction : DefaultAdminRoleFunctionBase
{
}

[Function("DEFAULT_ADMIN_ROLE", "bytes32")]
public class DefaultAdminRoleFunctionBase : FunctionMessage
{
}

public partial class ExistsFunction : ExistsFunctionBase
{
}

[Function("exists", "bool")]
public class ExistsFunctionBase : FunctionMessage
{
    [Parameter("uint256", "id", 1)]
    public virtual BigInteger Id { get; set; }
}

public partial class GetRoleAdminFunction : GetRoleAdminFunctionBase
{
}

/// <summary>
/// Answers with another role, not an address: the one whose holders may grant and revoke the given
/// role.
/// </summary>
[Function("getRoleAdmin", "bytes32")]
public class GetRoleAdminFunctionBase : FunctionMessage
{
    /// <summary>
    /// Needs the full 32-byte role value, not the role's name as text.
    /// </summary>
    [Parameter("bytes32", "role", 1)]
    public virtual byte[] Role { get; set; } = null!;
}

public partial class GrantRoleFunction : GrantRoleFunctionBase
{
}

/// <summary>
/// Role and Account have the same types and order as in hasRole, revokeRole and renounceRole; only
/// the function name makes the selectors differ.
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

/// <summary>
/// A read that answers for one role and one account, useful for checking a role before sending a
/// transaction that depends on it.
/// </summary>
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
    [Parameter("string", "uri", 1)]
    public virtual string Uri { get; set; } = null!;
}

public partial class IsApprovedForAllFunction : IsApprovedForAllFunctionBase
{
}

/// <summary>
/// Reads the flag that setApprovalForAll writes. The owner comes first and the operator second;
/// exchanged, the call still encodes but asks about the opposite direction.
/// </summary>
[Function("isApprovedForAll", "bool")]
public class IsApprovedForAllFunctionBase : FunctionMessage
{
    [Parameter("address", "account", 1)]
    public virtual string Account { get; set; } = null!;

    [Parameter("address", "operator", 2)]
    public virtual string Operator { get; set; } = null!;
}

public partial class MinterFunction : MinterFunctionBase
{
}

[Function("MINTER", "bytes32")]
public class MinterFunctionBase : FunctionMessage
{
}

public partial class RenounceRoleFunction : RenounceRoleFunctionBase
{
}

/// <summary>
/// By the usual access-control convention Account must be the sender itself and serves as a
/// confirmation; removing a role from someone else goes through revokeRole.
/// </summary>
[Function("renounceRole")]
public class RenounceRoleFunctionBase : FunctionMessage
{
    [Parameter("bytes32", "role", 1)]
    public virtual byte[] Role { get; set; } = null!;

    [Parameter("address", "account", 2)]
    public virtual string Account { get; set; } = null!;
}

public partial class ReserveItemsFunction : ReserveItemsFunctionBase
{
}

/// <summary>
/// Laid out like burn, with the two numbers first and the address last, but here the address is the
/// receiver.
/// </summary>
[Function("reserveItems")]
public class ReserveItemsFunctionBase : FunctionMessage
{
    [Parameter("uint256", "collection", 1)]
    public virtual BigInteger Collection { get; set; }

    [Parameter("uint256", "numberOfTokens", 2)]
    public virtual BigInteger NumberOfTokens { get; set; }

    [Parameter("address", "to", 3)]
    public virtual string To { get; set; } = null!;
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

public partial class SafeBatchTransferFromFunction : SafeBatchTransferFromFunctionBase
{
}

/// <summary>
/// Moves several items between one pair of addresses in a single transaction. Its selector covers
/// all five parameter types, so Data belongs to the call even when there is nothing to pass on.
/// </summary>
[Function("safeBatchTransferFrom")]
public class SafeBatchTransferFromFunctionBase : FunctionMessage
{
    [Parameter("address", "from", 1)]
    public virtual string From { get; set; } = null!;

    [Parameter("address", "to", 2)]
    public virtual string To { get; set; } = null!;

    [Parameter("uint256[]", "ids", 3)]
    public virtual List<BigInteger> Ids { get; set; } = null!;

    /// <summary>
    /// Pairs with Ids by index, and the lengths must agree: ids [3, 7] with amounts [1, 5] move one
    /// of item 3 and five of item 7.
    /// </summary>
    [Parameter("uint256[]", "amounts", 4)]
    public virtual List<BigInteger> Amounts { get; set; } = null!;

    [Parameter("bytes", "data", 5)]
    public virtual byte[] Data { get; set; } = null!;
}

public partial class SafeTransferFromFunction : SafeTransferFromFunctionBase
{
}

/// <summary>
/// Takes a single id and amount where the batch form takes arrays. Both are uint256, so only their
/// order numbers keep them from being mistaken for each other.
/// </summary>
[Function("safeTransferFrom")]
public class SafeTransferFromFunctionBase : FunctionMessage
{
    [Parameter("address", "from", 1)]
    public virtual string From { get; set; } = null!;

    [Parameter("address", "to", 2)]
    public virtual string To { get; set; } = null!;

    [Parameter("uint256", "id", 3)]
    public virtual BigInteger Id { get; set; }

    [Parameter("uint256", "amount", 4)]
    public virtual BigInteger Amount { get; set; }

    [Parameter("bytes", "data", 5)]
    public virtual byte[] Data { get; set; } = null!;
}

public partial class SetApprovalForAllFunction : SetApprovalForAllFunctionBase
{
}

/// <summary>
/// There is no owner parameter because the approval is given for the sender's own items. It covers
/// all of them at once, and sending false withdraws it.
/// </summary>
[Function("setApprovalForAll")]
public class SetApprovalForAllFunctionBase : FunctionMessage
{
    [Parameter("address", "operator", 1)]
    public virtual string Operator { get; set; } = null!;

    [Parameter("bool", "approved", 2)]
    public virtual bool Approved { get; set; }
}

public partial class SetURIFunction : SetURIFunctionBase
{
}

[Function("setURI")]
public class SetURIFunctionBase : FunctionMessage
{
    /// <summary>
    /// The parameter name with its underscore is not hashed; only the type string and the position
    /// affect the encoded call.
    /// </summary>
    [Parameter("string", "_newBaseURI", 1)]
    public virtual string NewBaseURI { get; set; } = null!;
}

public partial class SupportsInterfaceFunction : SupportsInterfaceFunctionBase
{
}

[Function("supportsInterface", "bool")]
public class SupportsInterfaceFunctionBase : FunctionMessage
{
    /// <summary>
    /// Exactly four bytes, unlike the 32-byte role values.
    /// </summary>
    [Parameter("bytes4", "interfaceId", 1)]
    public virtual byte[] InterfaceId { get; set; } = null!;
}

public partial class TotalSupplyFunction : TotalSupplyFunctionBase
{
}

/// <summary>
/// Counts one item id, not the whole contract; batchTotalSupply answers for several ids in one
/// call.
/// </summary>
[Function("totalSupply", "uint256")]
public class TotalSupplyFunctionBase : FunctionMessage
{
    [Parameter("uint256", "id", 1)]
    public virtual BigInteger Id { get; set; }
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

/// <summary>
/// Upgrades and then runs a call in the same transaction, so no other transaction can come between
/// the two steps.
/// </summary>
[Function("upgradeToAndCall")]
public class UpgradeToAndCallFunctionBase : FunctionMessage
{
    [Parameter("address", "newImplementation", 1)]
    public virtual string NewImplementation { get; set; } = null!;

    /// <summary>
    /// The already encoded call, selector included, to run on the new implementation.
    /// </summary>
    [Parameter("bytes", "data", 2)]
    public virtual byte[] Data { get; set; } = null!;
}

public partial class UriFunction : UriFunctionBase
{
}

[Function("uri", "string")]
public class UriFunctionBase : FunctionMessage
{
    /// <summary>
    /// Despite its name this is the input, the item id whose URI is asked for. The ABI gives the
    /// parameter no name, and the string answer is not stored here.
    /// </summary>
    [Parameter("uint256", "", 1)]
    public virtual BigInteger ReturnValue1 { get; set; }
}

public partial class WithdrawFunction : WithdrawFunctionBase
{
}

[Function("withdraw")]
public class WithdrawFunctionBase : FunctionMessage
{
}

public partial class WithdrawTokensFunction : WithdrawTokensFunctionBase
{
}

/// <summary>
/// Unlike withdraw, which takes no arguments, this names a token contract and an amount.
/// </summary>
[Function("withdrawTokens")]
public class WithdrawTokensFunctionBase : FunctionMessage
{
    [Parameter("address", "token", 1)]
    public virtual string Token { get; set; } = null!;

    /// <summary>
    /// An encoded argument in the token's base units; it is not the ether sent along with the
    /// transaction, which the message base class holds separately.
    /// </summary>
    [Parameter("uint256", "amount", 2)]
    public virtual BigInteger Amount { get; set; }
}
