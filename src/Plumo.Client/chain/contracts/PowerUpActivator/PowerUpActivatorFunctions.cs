// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;
using Nethereum.Contracts;

namespace Contracts.PowerUpActivator;

public partial class ActivateFunction : ActivateFunctionBase
{
}

[Function("activate")]
public class ActivateFunctionBase : FunctionMessage
{
    /// <summary>
    /// The value is a byte, so 0 to 255 can be encoded, though the contract may accept fewer. It
    /// still fills a whole 32-byte word: the call data is 4 + 32 = 36 bytes.
    /// </summary>
    [Parameter("uint8", "item", 1)]
    public virtual byte Item { get; set; }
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

[Function("DEFAULT_ADMIN_ROLE", "bytes32")]
public class DefaultAdminRoleFunctionBase : FunctionMessage
{
}

public partial class GetLockedItemsOfFunction : GetLockedItemsOfFunctionBase
{
}

/// <summary>
/// The return type is given as a record because the answer is an array of structs, which no simple
/// type name describes. The library decodes it through GetLockedItemsOfOutputDTO, and from there
/// through the Parameter attributes of LockedItem.
/// </summary>
[Function("getLockedItemsOf", typeof(GetLockedItemsOfOutputDTO))]
public class GetLockedItemsOfFunctionBase : FunctionMessage
{
    [Parameter("address", "account", 1)]
    public virtual string Account { get; set; } = null!;
}

public partial class GetRoleAdminFunction : GetRoleAdminFunctionBase
{
}

[Function("getRoleAdmin", "bytes32")]
public class GetRoleAdminFunctionBase : FunctionMessage
{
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
    /// The selector comes from "initialize(address)" alone, so this call encodes exactly like
    /// InitializeFunction in the namespace Contracts. Only the target contract address tells them
    /// apart, so check which namespace is imported.
    /// </summary>
    [Parameter("address", "_plumoItems", 1)]
    public virtual string PlumoItems { get; set; } = null!;
}

public partial class LockedItemsByOwnerFunction : LockedItemsByOwnerFunctionBase
{
}

/// <summary>
/// Two values come back, so a record type is named here instead of a single ABI type. The query
/// returns one entry, while getLockedItemsOf returns a list for the account.
/// </summary>
[Function("lockedItemsByOwner", typeof(LockedItemsByOwnerOutputDTO))]
public class LockedItemsByOwnerFunctionBase : FunctionMessage
{
    /// <summary>
    /// Both ReturnValue properties are inputs that the ABI leaves unnamed: an address first and a
    /// uint256 second. This is the shape of a getter for a mapping from address to an array, where
    /// the second argument is a zero-based index.
    /// </summary>
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;

    [Parameter("uint256", "", 2)]
    public virtual BigInteger ReturnValue2 { get; set; }
}

public partial class PlumoItemsFunction : PlumoItemsFunctionBase
{
}

[Function("plumoItems", "address")]
public class PlumoItemsFunctionBase : FunctionMessage
{
}

public partial class PowerUpsEnabledFunction : PowerUpsEnabledFunctionBase
{
}

[Function("powerUpsEnabled", "bool")]
public class PowerUpsEnabledFunctionBase : FunctionMessage
{
    /// <summary>
    /// This is the argument of the query, not its answer; the answer is the bool named in the
    /// Function attribute. Left unset, it asks about number 0.
    /// </summary>
    [Parameter("uint8", "", 1)]
    public virtual byte ReturnValue1 { get; set; }
}

public partial class PowerUpTimersFunction : PowerUpTimersFunctionBase
{
}

[Function("powerUpTimers", "uint256")]
public class PowerUpTimersFunctionBase : FunctionMessage
{
    /// <summary>
    /// The input is again an unnamed uint8 key, while the answer is a uint256. Read the result from
    /// PowerUpTimersOutputDTO, whose property has the same name but type BigInteger.
    /// </summary>
    [Parameter("uint8", "", 1)]
    public virtual byte ReturnValue1 { get; set; }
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

public partial class SupportsInterfaceFunction : SupportsInterfaceFunctionBase
{
}

[Function("supportsInterface", "bool")]
public class SupportsInterfaceFunctionBase : FunctionMessage
{
    [Parameter("bytes4", "interfaceId", 1)]
    public virtual byte[] InterfaceId { get; set; } = null!;
}

public partial class SwitchPowerUpFunction : SwitchPowerUpFunctionBase
{
}

[Function("switchPowerUp")]
public class SwitchPowerUpFunctionBase : FunctionMessage
{
    /// <summary>
    /// The three arguments are of fixed size, so the call data is 4 + 3 * 32 = 100 bytes with no
    /// offsets.
    /// </summary>
    [Parameter("uint8", "item", 1)]
    public virtual byte Item { get; set; }

    [Parameter("bool", "enabled", 2)]
    public virtual bool Enabled { get; set; }

    /// <summary>
    /// Every field is sent on every call, and the encoding has no way to mark one as left out. A
    /// caller who sets only Item sends enabled as false and resetTimer as 0, so set all three on
    /// purpose.
    /// </summary>
    [Parameter("uint256", "resetTimer", 3)]
    public virtual BigInteger ResetTimer { get; set; }
}

public partial class UnlockItemFunction : UnlockItemFunctionBase
{
}

[Function("unlockItem")]
public class UnlockItemFunctionBase : FunctionMessage
{
    /// <summary>
    /// This is an index of type uint256, not the uint8 item number that activate and switchPowerUp
    /// take. BigInteger also allows negative numbers, which have no uint256 form, so the index must
    /// be zero or more.
    /// </summary>
    [Parameter("uint256", "itemIndex", 1)]
    public virtual BigInteger ItemIndex { get; set; }
}

public partial class UpgradeToFunction : UpgradeToFunctionBase
{
}

[Function("upgradeTo")]
public class UpgradeToFunctionBase : FunctionMessage
{
    /// <summary>
    /// The address is that of the new logic contract. In the usual proxy pattern callers keep using
    /// the proxy's own address after the upgrade, and this call, unlike upgradeToAndCall, brings no
    /// follow-up call with it.
    /// </summary>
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

    [Parameter("bytes", "data", 2)]
    public virtual byte[] Data { get; set; } = null!;
}
