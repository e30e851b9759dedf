// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts.PowerUpActivator;

public partial class DefaultAdminRoleOutputDTO : DefaultAdminRoleOutputDTOBase
{
}

[FunctionOutput]
public class DefaultAdminRoleOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("bytes32", "", 1)]
    public virtual byte[] ReturnValue1 { get; set; } = null!;
}

public partial class GetLockedItemsOfOutputDTO : GetLockedItemsOfOutputDTOBase
{
}

[FunctionOutput]
public class GetLockedItemsOfOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// The element layout comes from LockedItem: a uint8 and a uint256, one word each, in that
    /// order. Two items therefore take six words, or 192 bytes: an offset, the length 2, and two
    /// words per item. Changing the order in LockedItem would misread every element.
    /// </summary>
    [Parameter("tuple[]", "", 1)]
    public virtual List<LockedItem> ReturnValue1 { get; set; } = null!;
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

public partial class LockedItemsByOwnerOutputDTO : LockedItemsByOwnerOutputDTOBase
{
}

[FunctionOutput]
public class LockedItemsByOwnerOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// These names and types match LockedItem, but here the two values are returned side by side
    /// and not as a tuple, so they need properties of their own. A change to the struct must be
    /// made in both places.
    /// </summary>
    [Parameter("uint8", "item", 1)]
    public virtual byte Item { get; set; }

    [Parameter("uint256", "unlockTime", 2)]
    public virtual BigInteger UnlockTime { get; set; }
}

public partial class PlumoItemsOutputDTO : PlumoItemsOutputDTOBase
{
}

[FunctionOutput]
public class PlumoItemsOutputDTOBase : IFunctionOutputDTO
{
    [Parameter("address", "", 1)]
    public virtual string ReturnValue1 { get; set; } = null!;
}

public partial class PowerUpsEnabledOutputDTO : PowerUpsEnabledOutputDTOBase
{
}

[FunctionOutput]
public class PowerUpsEnabledOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// A single 32-byte word is decoded to true or false. Before decoding the property is already
    /// false, so a fresh record cannot be told from a negative answer.
    /// </summary>
    [Parameter("bool", "", 1)]
    public virtual bool ReturnValue1 { get; set; }
}

public partial class PowerUpTimersOutputDTO : PowerUpTimersOutputDTOBase
{
}

[FunctionOutput]
public class PowerUpTimersOutputDTOBase : IFunctionOutputDTO
{
    /// <summary>
    /// The ABI gives only an integer, with no unit. Keep it as BigInteger until its range is
    /// checked, since a cast to a smaller type can overflow.
    /// </summary>
    [Parameter("uint256", "", 1)]
    public virtual BigInteger ReturnValue1 { get; set; }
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
