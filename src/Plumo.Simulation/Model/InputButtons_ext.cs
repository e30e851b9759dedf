namespace Plumo.Simulation.Model;

public static class InputButtons_ext
{
    /// <summary>True when every bit of flag is set in value.</summary>
    public static bool IsFlagSet(this InputButtons value, InputButtons flag) => (value & flag) == flag;

    public static InputButtons SetFlag(this InputButtons value, InputButtons flag) => value | flag;

    public static InputButtons ClearFlag(this InputButtons value, InputButtons flag) => value & ~flag;
}
