/*
 * Reads the current engine's screen afresh on each access, caching nothing.
 */
using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>The screen as the UI sees it (pixels, bottom-left origin).</summary>
internal static class UiScreen
{
    /// <summary>
    /// Zero without an engine, which UiText takes as no screen bounds to cut by.
    /// </summary>
    public static Vector2 Size => Engine.CurrentOrNull is { } e ? new Vector2(e.Screen.Width, e.Screen.Height) : Vector2.Zero;

    public static UiRect SafeArea
    {
        get
        {
            if (Engine.CurrentOrNull is not { } e) return default;
            Rect r = e.Screen.SafeArea;
            return new UiRect(r.X, r.Y, r.Width, r.Height);
        }
    }

    /// <summary>
    /// Appends to what the list already holds; clearing is the caller's job.
    /// </summary>
    public static void FindAll<T>(List<T> results) where T : class => results.AddRange(Scenes.FindAll<T>());
}
