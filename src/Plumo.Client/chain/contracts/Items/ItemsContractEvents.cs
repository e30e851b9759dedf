// The contract's ABI as the Ethereum client library reads it: one message per function, one record per answer
// and per event. Names, types, order and indexed flags are the contract's own.

using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;

namespace Contracts.Items;

public partial class ApprovalForAllEventDTO : ApprovalForAllEventDTOBase
{
}

/// <summary>
/// A log is matched by the hash of the event name and its parameter types in order, here
/// ApprovalForAll(address,address,bool), so a changed name, type or order no longer matches. The
/// two indexed addresses are read from the log's topics, the flag from its data.
/// </summary>
[Event("ApprovalForAll")]
public class ApprovalForAllEventDTOBase : IEventDTO
{
    [Parameter("address", "account", 1, true)]
    public virtual string Account { get; set; } = null!;

    [Parameter("address", "operator", 2, true)]
    public virtual string Operator { get; set; } = null!;

    [Parameter("bool", "approved", 3, false)]
    public virtual bool Approved { get; set; }
}

public partial class RoleAdminChangedEventDTO : RoleAdminChangedEventDTOBase
{
}

/// <summary>
/// With all three parameters indexed, every value comes from the topics and the data part is empty.
/// Each role is a raw 32-byte value, not text.
/// </summary>
[Event("RoleAdminChanged")]
public class RoleAdminChangedEventDTOBase : IEventDTO
{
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

/// <summary>
/// Account receives the role and Sender is the one who granted it. Both are indexed addresses, so
/// swapping their order numbers would still match the log but exchange the two values.
/// </summary>
[Event("RoleGranted")]
public class RoleGrantedEventDTOBase : IEventDTO
{
    [Parameter("bytes32", "role", 1, true)]
    public virtual byte[] Role { get; set; } = null!;

    [Parameter("address", "account", 2, true)]
    public virtual string Account { get; set; } = null!;

    [Parameter("address", "sender", 3, true)]
    public virtual string Sender { get; set; } = null!;
}

public partial class RoleRevokedEventDTO : RoleRevokedEventDTOBase
{
}

/// <summary>
/// Same parameter layout as RoleGranted; only the event name, and so the signature hash, tells the
/// two apart.
/// </summary>
[Event("RoleRevoked")]
public class RoleRevokedEventDTOBase : IEventDTO
{
    [Parameter("bytes32", "role", 1, true)]
    public virtual byte[] Role { get; set; } = null!;

    [Parameter("address", "account", 2, true)]
    public virtual string Account { get; set; } = null!;

    [Parameter("address", "sender", 3, true)]
    public virtual string Sender { get; set; } = null!;
}

public partial class TransferBatchEventDTO : TransferBatchEventDTOBase
{
}

/// <summary>
/// The three indexed addresses fill the topics an event may have beside its signature, so the two
/// arrays are decoded from the data.
/// </summary>
[Event("TransferBatch")]
public class TransferBatchEventDTOBase : IEventDTO
{
    [Parameter("address", "operator", 1, true)]
    public virtual string Operator { get; set; } = null!;

    [Parameter("address", "from", 2, true)]
    public virtual string From { get; set; } = null!;

    [Parameter("address", "to", 3, true)]
    public virtual string To { get; set; } = null!;

    [Parameter("uint256[]", "ids", 4, false)]
    public virtual List<BigInteger> Ids { get; set; } = null!;

    /// <summary>
    /// Pairs with Ids by index: ids [3, 7] with values [1, 5] mean one of item 3 and five of item
    /// 7.
    /// </summary>
    [Parameter("uint256[]", "values", 5, false)]
    public virtual List<BigInteger> Values { get; set; } = null!;
}

public partial class TransferSingleEventDTO : TransferSingleEventDTOBase
{
}

/// <summary>
/// The single-item form has its own signature, so a reader that wants every transfer has to look
/// for TransferBatch as well.
/// </summary>
[Event("TransferSingle")]
public class TransferSingleEventDTOBase : IEventDTO
{
    [Parameter("address", "operator", 1, true)]
    public virtual string Operator { get; set; } = null!;

    [Parameter("address", "from", 2, true)]
    public virtual string From { get; set; } = null!;

    [Parameter("address", "to", 3, true)]
    public virtual string To { get; set; } = null!;

    [Parameter("uint256", "id", 4, false)]
    public virtual BigInteger Id { get; set; }

    [Parameter("uint256", "value", 5, false)]
    public virtual BigInteger Value { get; set; }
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

public partial class UriEventDTO : UriEventDTOBase
{
}

/// <summary>
/// The upper-case name is part of the hashed signature and must stay, although the class is spelled
/// Uri.
/// </summary>
[Event("URI")]
public class UriEventDTOBase : IEventDTO
{
    [Parameter("string", "value", 1, false)]
    public virtual string Value { get; set; } = null!;

    /// <summary>
    /// Second in the signature but the only indexed parameter, so it is read from the topics while
    /// Value comes from the data.
    /// </summary>
    [Parameter("uint256", "id", 2, true)]
    public virtual BigInteger Id { get; set; }
}
