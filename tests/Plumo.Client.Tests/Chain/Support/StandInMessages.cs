using System.Numerics;
using Nethereum.ABI.FunctionEncoding.Attributes;
using Nethereum.Contracts;

namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>The stand-in items contract's knob for short batch answers; the game's contracts have no such call.</summary>
[Function("setBatchLimit")]
public sealed class SetBatchLimitFunction : FunctionMessage
{
    [Parameter("uint256", "limit", 1)]
    public BigInteger Limit { get; set; }
}
