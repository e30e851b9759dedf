using Plumo.LocalChain;

namespace Plumo.LocalWorld.Tests;

/// <summary>A test against the local world; skipped, with the reason, on a machine where no local chain can be had.</summary>
public sealed class LocalWorldFactAttribute : FactAttribute
{
    public LocalWorldFactAttribute()
    {
        Skip = AnvilNode.WhyUnavailable(StandInChain.FixtureDir)!;
    }
}
