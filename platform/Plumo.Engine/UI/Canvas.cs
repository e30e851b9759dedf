using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// The root of a screen-space UI: its object's rectangle is the whole screen, measured in canvas units (pixels
/// divided by <see cref="FixedScale"/>). Canvases are drawn over the scene in ascending <see cref="DrawOrder"/>
/// (ties in the order they were enabled); within one canvas, children are drawn after their parents and later
/// siblings over earlier ones. A canvas under another canvas is part of that one's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int DrawOrder { get; set; }

    /// <summary>Screen pixels per canvas unit; 1 by default.</summary>
    public float FixedScale { get; set; } = 1f;

    /// <summary>The enabled root canvases of the running engine, in drawing order (bottom first).</summary>
    public static IReadOnlyList<Canvas> Roots => UiSystem.Current.RootCanvases();

    internal bool IsRoot => Owner.Parent?.GetInParents<Canvas>(includeInactive: true) == null;

    /// <summary>The screen size the UI was laid out for; zero (the default) uses <see cref="FixedScale"/> instead.
    /// With a reference size the scale follows the screen, so the UI keeps its proportions when the window changes.</summary>
    public Vector2 DesignSize { get; set; }

    /// <summary>With a reference size: 0 scales by the width, 1 by the height, values between blend the two.</summary>
    public float HeightWeight { get; set; }

    float Scale
    {
        get
        {
            Vector2 screen = UiScreen.Size;
            if (DesignSize.X > 0 && DesignSize.Y > 0 && screen.X > 0 && screen.Y > 0)
            {
                // Blending in log space makes a screen twice as wide and half as tall come out at scale 1.
                float m = Math.Clamp(HeightWeight, 0f, 1f);
                float log = (1 - m) * MathF.Log2(screen.X / DesignSize.X) + m * MathF.Log2(screen.Y / DesignSize.Y);
                return MathF.Pow(2, log);
            }
            return FixedScale > 0 && float.IsFinite(FixedScale) ? FixedScale : 1f;
        }
    }

    /// <summary>The screen in canvas units.</summary>
    public UiRect CanvasRect
    {
        get
        {
            Vector2 px = UiScreen.Size;
            return new UiRect(0, 0, px.X / Scale, px.Y / Scale);
        }
    }

    /// <summary>The screen's size in pixels (the canvas's pixel rectangle).</summary>
    public Vector2 PixelSize => UiScreen.Size;

    /// <summary>The screen's safe area (bottom-left origin, pixels) in canvas units.</summary>
    public UiRect SafeArea
    {
        get
        {
            UiRect s = UiScreen.SafeArea;
            return new UiRect(s.X / Scale, s.Y / Scale, s.Width / Scale, s.Height / Scale);
        }
    }

    /// <summary>A window position (pixels, top-left origin, y down) in canvas units (bottom-left origin, y up).</summary>
    public Vector2 FromScreen(Vector2 windowPixel) => new(windowPixel.X / Scale, (UiScreen.Size.Y - windowPixel.Y) / Scale);

    /// <summary>A canvas rectangle in window pixels (top-left origin).</summary>
    public UiRect ToScreen(UiRect r)
        => new(r.X * Scale, UiScreen.Size.Y - r.YMax * Scale, r.Width * Scale, r.Height * Scale);

    internal float PixelsPerUnit => Scale;

    /// <summary>Screen pixels per canvas unit for an object (that of its root canvas; 1 outside any canvas).</summary>
    internal static float PixelsPerUnitOf(SceneObject o)
    {
        Canvas? root = null;
        for (SceneObject? p = o; p != null; p = p.Parent)
            if (p.Get<Canvas>() is { } c) root = c;
        return root?.PixelsPerUnit ?? 1f;
    }

    protected override void OnCreated()
    {
        // Children place themselves inside the canvas's rectangle, so the canvas object needs one.
        if (Owner.Get<LayoutRect>() == null) Owner.Add<LayoutRect>();
    }

    protected override void OnEnabled()
    {
        var canvases = UiSystem.Current.Canvases;
        if (!canvases.Contains(this)) canvases.Add(this);
    }

    protected override void OnDisabled() => UiSystem.Current.Canvases.Remove(this);
}
