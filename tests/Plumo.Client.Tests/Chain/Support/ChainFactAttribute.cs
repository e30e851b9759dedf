using Plumo.LocalChain;
namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>A test on the local chain; skipped, with the reason, on a machine where no anvil can be had.</summary>
public sealed class ChainFactAttribute : FactAttribute
{
    public ChainFactAttribute()
    {
        Skip = AnvilNode.WhyUnavailable(ChainFixture.FixtureDir)!;
    }
}

/// <summary>A table of cases on the local chain; skipped like <see cref="ChainFactAttribute"/>.</summary>
public sealed class ChainTheoryAttribute : TheoryAttribute
{
    public ChainTheoryAttribute()
    {
        Skip = AnvilNode.WhyUnavailable(ChainFixture.FixtureDir)!;
    }
}
