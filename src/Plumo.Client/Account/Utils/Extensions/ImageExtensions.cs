using System.Collections;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Extensions;

public static class ImageExtensions
{
    /// <summary>
    /// A routine that fades the image's alpha toward <paramref name="value"/> over <paramref name="time"/> seconds.
    /// Each frame moves alpha a growing share of the distance left, so the fade eases out; the colour channels stay
    /// those the image had when the routine began, and the last step lands on the value exactly.
    /// </summary>
    public static IEnumerator TweenAlpha(this UiImage image, float value, float time)
    {
        float elapsed = 0f;
        var color = image.Color;
        float alpha = color.A;
        while (elapsed <= time)
        {
            // A zero or negative time has no span to share out; it only reaches the last step.
            float share = time > 0f ? Math.Clamp(elapsed / time, 0f, 1f) : 0f;
            alpha += share * (value - alpha);
            elapsed += GameTime.Delta;
            image.Color = color.WithAlpha(alpha);
            yield return null;
        }
        image.Color = color.WithAlpha(value);
    }
}
