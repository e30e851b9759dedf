namespace Plumo.App.Tests;

/// <summary>
/// The window library has one global window and GL context, and the engine is one world per process: the tests that
/// open a window or run an engine in this process take turns. The tests that start the program as a process of its
/// own run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DrawingWindowCollection
{
    public const string Name = "Drawing window";
}
