/*
 * Checks that EngineServices holds an object by its type, shares it with callers of the same
 * engine, and does not pass it on to another holder once that engine is disposed.
 */
namespace Plumo.Engine.Tests;

/// <summary>What an engine holds for its code ends with it; the code outside any engine has a holder of its own.</summary>
public sealed class EngineServicesTests : EngineTest
{
    private sealed class Held;

    [Fact]
    public void Services_belong_to_their_engine_and_end_with_it()
    {
        var running = Driver.Engine.Services;
        Assert.Same(running, EngineServices.OfRunning);
        var first = running.GetOrAdd(() => new Held());
        // The factory's object is not used here, since one of this type is already held.
        Assert.Same(first, EngineServices.OfRunning.GetOrAdd(() => new Held()));

        Driver.Dispose();
        // Read between the dispose and the new driver, while no engine runs.
        var withoutEngine = EngineServices.OfRunning;
        using var next = new HeadlessDriver();

        Assert.NotSame(withoutEngine, next.Engine.Services);
        Assert.Null(next.Engine.Services.Find<Held>());
        Assert.Null(withoutEngine.Find<Held>());
        Assert.NotSame(first, EngineServices.OfRunning.GetOrAdd(() => new Held()));
    }

    [Fact]
    public void Remove_drops_only_the_object_it_is_given()
    {
        var services = Driver.Engine.Services;
        var held = new Held();
        services.Set(held);

        // Removal compares the object and not just its type, so another Held leaves the stored one
        // in place.
        services.Remove(new Held());
        Assert.Same(held, services.Find<Held>());
        services.Remove(held);
        Assert.Null(services.Find<Held>());
    }
}
