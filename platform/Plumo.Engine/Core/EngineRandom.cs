namespace Plumo.Engine;

/// <summary>The engine's process-wide random source (see <see cref="RandomSource"/>); seed it for tests.</summary>
public static class EngineRandom
{
    /// <summary>The shared source.</summary>
    public static RandomSource Shared { get; } = new();

    /// <inheritdoc cref="RandomSource.Seed"/>
    public static void Seed(int seed) => Shared.Seed(seed);

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => Shared.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value => Shared.Value;
}
