namespace Plumo.Simulation.Systems;

/// <summary>
/// The exact quotient of a 32-bit numerator by a pass length, as a multiplication by the length's 64-bit reciprocal
/// rounded up (exact for every 32-bit numerator and divisor): a mover's division each tick is the tick's costliest
/// instruction, and passes use a few lengths. Reciprocals of lengths below <see cref="KeptLengths"/> are kept once
/// worked out; longer ones divide plainly.
/// </summary>
internal static class PassFraction
{
    private const int KeptLengths = 4096;

    // 0 until worked out; a length of 1, whose reciprocal 2^64 does not fit, never reads its entry. Every thread that
    // works an entry out writes the same value.
    private static readonly ulong[] Reciprocals = new ulong[KeptLengths];

    public static uint Divide(uint numerator, ushort length)
    {
        if (length >= KeptLengths)
        {
            return numerator / length;
        }
        if (length <= 1)
        {
            return length == 1 ? numerator : throw new DivideByZeroException();
        }
        ulong reciprocal = Reciprocals[length];
        if (reciprocal == 0)
        {
            reciprocal = ulong.MaxValue / length + 1;
            Reciprocals[length] = reciprocal;
        }
        return (uint)Math.BigMul(reciprocal, numerator, out _);
    }
}
