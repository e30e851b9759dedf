namespace Plumo.Engine;

/// <summary>Mixer levels in decibels: −80 dB and below is silence, above it the gain is 10^(dB/20).</summary>
public static class Decibels
{
    public const float Silent = -80f;

    public static float ToGain(float decibels)
    {
        // NaN is not a level anyone meant; treat it as silence rather than let it poison every voice's gain.
        if (float.IsNaN(decibels) || decibels <= Silent)
            return 0f;
        if (float.IsPositiveInfinity(decibels))
            return 0f;
        return MathF.Pow(10f, decibels / 20f);
    }
}
