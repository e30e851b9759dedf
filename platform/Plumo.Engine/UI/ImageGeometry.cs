namespace Plumo.Engine.UI;

/// <summary>Where an image's pixels go: the part of the rectangle that is drawn and the part of the sprite shown.</summary>
public static class ImageGeometry
{
    /// <summary>
    /// The largest rectangle of the sprite's aspect ratio centred in <paramref name="rect"/>. A sprite without a size
    /// keeps the rectangle as it is.
    /// </summary>
    public static UiRect KeepAspect(UiRect rect, float spriteWidth, float spriteHeight)
    {
        if (spriteWidth <= 0 || spriteHeight <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = spriteWidth / spriteHeight;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new UiRect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new UiRect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
    }

    /// <summary>
    /// The drawn part of a filled image and the matching part of the sprite in normalised coordinates (0..1, v up).
    /// The amount is clamped to 0..1; 0 draws nothing (an empty rectangle).
    /// </summary>
    public static (UiRect Drawn, UiRect Uv) Fill(UiRect rect, FillDirection method, bool reversed, float amount)
    {
        float a = float.IsNaN(amount) ? 0 : Math.Clamp(amount, 0f, 1f);
        if (method == FillDirection.Horizontal)
        {
            float w = rect.Width * a;
            return reversed
                ? (new UiRect(rect.XMax - w, rect.Y, w, rect.Height), new UiRect(1 - a, 0, a, 1))
                : (new UiRect(rect.X, rect.Y, w, rect.Height), new UiRect(0, 0, a, 1));
        }
        float h = rect.Height * a;
        return reversed
            ? (new UiRect(rect.X, rect.YMax - h, rect.Width, h), new UiRect(0, 1 - a, 1, a))
            : (new UiRect(rect.X, rect.Y, rect.Width, h), new UiRect(0, 0, 1, a));
    }
}
