namespace Plumo.Simulation.Model;

/// <summary>
/// What the tower builder spawns: each kind stands for one prototype of the simulation config. The values are the
/// bytes the tower has always been built with; they must not change.
/// </summary>
public enum SpawnKind : byte
{
    Platform = 0,
    HorizontalMover = 1,
    VerticalMover = 2,
    OneTime = 3,
    AirPuff = 4,
    Portal = 5,
    Bottom = 6,
    Hazard = 7,
}
