namespace Plumo.Engine;

/// <summary>
/// Turns scaled frame time into whole fixed steps. The accumulator keeps the remainder between frames; when a frame
/// would need more than <c>maxSteps</c> steps (the machine cannot keep up), the debt is dropped instead of carried,
/// so a slow frame never causes an ever longer next one.
/// </summary>
public static class FixedStepAccumulator
{
    // Frame deltas such as 0.04 are not exact in binary; without a little slack 0.04 / 0.02 could give one step.
    private const double Slack = 1e-9;

    /// <summary>Adds <paramref name="scaledDelta"/> and returns how many fixed steps to run now.</summary>
    public static int Advance(ref double accumulator, double scaledDelta, double fixedStep, int maxSteps)
    {
        if (fixedStep <= 0 || scaledDelta < 0)
            return 0;
        accumulator += scaledDelta;
        int steps = (int)Math.Floor((accumulator + Slack) / fixedStep);
        if (steps > maxSteps)
        {
            steps = maxSteps;
            accumulator = 0;
            return steps;
        }
        accumulator -= steps * fixedStep;
        if (accumulator < 0)
            accumulator = 0;
        return steps;
    }
}
