using Plumo.Kit;

namespace Plumo.Simulation.Tests.Rules;

public unsafe class PrototypeCreationTests
{
    /// <summary>
    /// A prototype that lists a component type twice gives one component, holding the later values, as setting it
    /// twice would: the fast add path of a new entity falls back to an overwrite.
    /// </summary>
    [Fact]
    public void A_type_listed_twice_gives_one_component_with_the_later_values()
    {
        using var sim = new Sim(withPlayer: false);
        var prototype = new EntityPrototype
        {
            Ref = new AssetHandle(9002),
            Components =
            [
                new Placement2D_Prototype { Position = new FixedVector2(1, 2) },
                new Placement2D_Prototype { Position = new FixedVector2(3, 4) },
            ],
        };
        int before = sim.F.ComponentCount<Placement2D>();
        EntityHandle e = sim.F.Create(prototype);
        Assert.Equal(before + 1, sim.F.ComponentCount<Placement2D>());
        Assert.Equal(new FixedVector2(3, 4), sim.F.Get<Placement2D>(e).Position);
        Assert.Equal(prototype.Ref, sim.F.Get<PrototypeLink>(e).Prototype);
    }
}
