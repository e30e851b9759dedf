using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>Lets falling hazards fall at their own speed and removes them far below the tower.</summary>
public sealed unsafe class AcornMovementSystem : TickSystem<Frame>
{
    public static readonly Fixed RemovalHeight = -10;

    public struct Filter
    {
        public EntityHandle Entity;
        public Placement2D* Transform;
        public FallingEnemy* Enemy;
    }

    public override void Update(Frame f)
    {
        // Acorns are few and often none: no pass over the world without one.
        if (f.ComponentCount<FallingEnemy>() == 0)
        {
            return;
        }
        var acorns = f.FilterStruct<Filter>();
        Filter filter;
        while (acorns.Next(&filter))
        {
            Update(f, ref filter);
        }
    }

    public void Update(Frame f, ref Filter filter)
    {
        long fall = ((-filter.Enemy->Speed.RawValue) * f.DeltaTime.RawValue) >> 16;
        filter.Transform->Position.Y = Fixed.FromRaw(filter.Transform->Position.Y.RawValue + fall);
        if (filter.Transform->Position.Y < RemovalHeight)
        {
            f.Destroy(filter.Entity);
        }
    }
}
