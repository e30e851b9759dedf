namespace Plumo.Simulation.Tests.Determinism;

/// <summary>
/// The simulation computes the same bits on every machine only while it never touches floating point. The build's
/// own analyzer refuses a float or double in the source; this reads the compiled assemblies themselves, so it also
/// sees what the compiler emits.
/// </summary>
public class FloatingPointTests
{
    public static TheoryData<string> SimulationAssemblies => new() { "Plumo.Kit", "Plumo.Simulation" };

    [Theory]
    [MemberData(nameof(SimulationAssemblies))]
    public void CompiledSimulationHasNoFloatOrDouble(string assembly)
    {
        var found = FloatingPointScan.Find(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));

        Assert.True(found.Count == 0, $"{assembly} touches floating point:\n" + string.Join("\n", found));
    }

    public static TheoryData<string> PlantedUses => new()
    {
        $"{nameof(FloatingPointSamples.Halve)}: ldc.r8",
        $"{nameof(FloatingPointSamples.Halve)}: conv.r8",
        $"{nameof(FloatingPointSamples.Accumulate)}: a float or double local",
        $"{nameof(FloatingPointSamples.Scale)}: a float or double field",
        $"{nameof(FloatingPointSamples.Ratio)}: a float or double in its signature",
        $"{nameof(FloatingPointSamples.Root)}: call System.Math.Sqrt",
        $"{nameof(FloatingPointSamples.Readings)}: newobj",
        $"{nameof(FloatingPointSamples.Pick)}: ldelem.r4",
        $"{nameof(FloatingPointSamples.AfterSwitch)}: ldc.r4", // the reader keeps its place past a jump table
    };

    [Theory]
    [MemberData(nameof(PlantedUses))]
    public void ScanFindsEachKindOfFloatingPointUse(string expected)
    {
        var found = FloatingPointScan.Find(typeof(FloatingPointSamples).Assembly.Location,
            name => name == typeof(FloatingPointSamples).FullName);

        Assert.True(found.Any(f => f.Contains(expected)), $"no \"{expected}\" in:\n" + string.Join("\n", found));
    }
}

/// <summary>Each kind of floating-point use the scan must find.</summary>
internal static class FloatingPointSamples
{
    public static float Scale = 2;

    public static int Halve(int value) => (int)(value * 0.5);

    public static int Accumulate(int[] values)
    {
        float total = 0;
        foreach (int v in values)
            total += v;
        return (int)total;
    }

    public static double Ratio(int a, int b) => a / b;

    public static int Root(int value) => (int)Math.Sqrt(value);

    public static object Readings() => new List<double>();

    public static bool Pick(float[] values) => values[0] > 0;

    public static int AfterSwitch(int kind, int value)
    {
        switch (kind)
        {
            case 0: value += 3; break;
            case 1: value -= 5; break;
            case 2: value *= 7; break;
            case 3: value ^= 11; break;
        }
        return (int)(value * 1.5f);
    }
}
