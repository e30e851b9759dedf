namespace Plumo.App.Tests.Replay;

/// <summary>The engine is one world per process: the tests that run one in-process take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReplayEngineCollection
{
    public const string Name = "Replay engine";
}
