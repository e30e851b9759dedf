// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts.PowerUpActivator;

public partial class ItemUnlockedEventDTO : ItemUnlockedEventDTOBase
{
}

[Event("ItemUnlocked")]
public class ItemUnlockedEventDTOBase : IEventDTO
{
    /// <summary>
    /// The last argument, false, marks the field as not indexed, so it is read from the log's data:
    /// the item from the first 32 bytes, the owner from the next 32.
    /// </summary>
    [Parameter("uint8", "item", 1, false)]
    public virtual byte Item { get; set; }

    [Parameter("address", "owner", 2, false)]
    public virtual string Owner { get; set; } = null!;
}

public partial class PowerUpActivatedEventDTO : PowerUpActivatedEventDTOBase
{
}

[Event("PowerUpActivated")]
public class PowerUpActivatedEventDTOBase : IEventDTO
{
    [Parameter("uint8", "powerUp", 1, false)]
    public virtual byte PowerUp { get; set; }

    /// <summary>
    /// Because the owner is not indexed, a node cannot filter these logs by owner through topics. A
    /// reader must fetch the events and select by owner after decoding.
    /// </summary>
    [Parameter("address", "owner", 2, false)]
    public virtual string Owner { get; set; } = null!;
}

public partial class RoleAdminChangedEventDTO : RoleAdminChangedEventDTOBase
{
}

[Event("RoleAdminChanged")]
public class RoleAdminChangedEventDTOBase : IEventDTO
{
    /// <summary>
    /// All three fields are indexed, the limit for an event whose signature hash takes the first of
    /// the four topics. The log's data is empty. Being fixed-size values, the roles are stored in
    /// the topics as they are, not hashed.
    /// </summary>
    [Parameter("bytes32", "role", 1, true)]
    public virtual byte[] Role { get; set; } = null!;

    [Parameter("bytes32", "previousAdminRole", 2, true)]
    public virtual byte[] PreviousAdminRole { get; set; } = null!;

    [Parameter("bytes32", "newAdminRole", 3, true)]
    public virtual byte[] NewAdminRole { get; set; } = null!;
}

public partial class RoleGrantedEventDTO : RoleGrantedEventDTOBase
{
}

[Event("RoleGranted")]
public class RoleGrantedEventDTOBase : IEventDTO
{
    [Parameter("bytes32", "role", 1, true)]
    public virtual byte[] Role { get; set; } = null!;

    /// <summary>
    /// The indexed flag is not part of the event signature. With a wrong flag the log would still
    /// match by its first topic, but the value would be looked for in the wrong place.
    /// </summary>
    [Parameter("address", "account", 2, true)]
    public virtual string Account { get; set; } = null!;

    [Parameter("address", "sender", 3, true)]
    public virtual string Sender { get; set; } = null!;
}

public partial class RoleRevokedEventDTO : RoleRevokedEventDTOBase
{
}

[Event("RoleRevoked")]
public class RoleRevokedEventDTOBase : IEventDTO
{
    [Parameter("bytes32", "role", 1, true)]
    public virtual byte[] Role { get; set; } = null!;

    [Parameter("address", "account", 2, true)]
    public virtual string Account { get; set; } = null!;

    /// <summary>
    /// The sender is the address behind the change and the account is the one that lost the role.
    /// They can be equal, as when an account renounces its own role.
    /// </summary>
    [Parameter("address", "sender", 3, true)]
    public virtual string Sender { get; set; } = null!;
}

public partial class UpgradedEventDTO : UpgradedEventDTOBase
{
}

[Event("Upgraded")]
public class UpgradedEventDTOBase : IEventDTO
{
    [Parameter("address", "implementation", 1, true)]
    public virtual string Implementation { get; set; } = null!;
}
