namespace Plumo.App.Tests;

/// <summary>The window library has one global window and GL context: tests that open one in this process take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DrawingWindowCollection
{
    public const string Name = "Drawing window";
}
