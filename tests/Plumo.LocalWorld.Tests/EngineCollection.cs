namespace Plumo.LocalWorld.Tests;

/// <summary>
/// The engine and the user data folder are process-wide: tests that run the game in this process take turns.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
