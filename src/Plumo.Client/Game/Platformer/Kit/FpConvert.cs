using System.Numerics;
using Plumo.Kit;

namespace Plumo.Client.Game.Platformer;

/// <summary>Simulation numbers as the engine side draws them: simulation (X, Y) is the engine's (x, z).</summary>
public static class FpConvert
{
    public static float ToFloat(this Fixed value) => value.RawValue / (float)Fixed.RawOne;

    /// <summary>A simulation position in the engine's horizontal plane at height <paramref name="y"/>.</summary>
    public static Vector3 ToEngine(this FixedVector2 position, float y = 0f) => new(position.X.ToFloat(), y, position.Y.ToFloat());
}
