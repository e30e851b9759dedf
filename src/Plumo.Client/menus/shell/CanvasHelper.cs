using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Menus.Shell;

/// <summary>
/// Keeps a rectangle inside the screen's safe area. All instances share one record of the screen; the first live
/// one polls it each frame and re-anchors every instance when the safe area moves.
/// </summary>
public class CanvasHelper : Behaviour
{
    public static readonly List<CanvasHelper> helpers = new();
    public static bool screenChangeVarsInitialized;
    public static ScreenOrientation lastOrientation;
    public static Vector2 lastResolution;
    public static Rect lastSafeArea;

    /// <summary>Raised when the screen's size or orientation changed.</summary>
    public static event Action? OnResolutionOrOrientationChanged;

    public LayoutRect? safeAreaTransform;
    public bool _applyToTop;
    public bool _applyToBottom;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept under its established name.")]
    private Canvas? canvas;

    /// <summary>Phones turn; a desktop window never changes orientation by itself.</summary>
    public static bool IsMobilePlatform { get; set; }

    protected override void OnCreated()
    {
        if (!helpers.Contains(this))
            helpers.Add(this);
        canvas = Get<Canvas>();
        if (!screenChangeVarsInitialized)
        {
            lastOrientation = Screen.Orientation;
            lastResolution = new Vector2(Screen.Width, Screen.Height);
            lastSafeArea = Screen.SafeArea;
            screenChangeVarsInitialized = true;
        }
        ApplySafeArea();
    }

    protected override void OnUpdate()
    {
        if (helpers.Count == 0 || helpers[0] != this)
            return;
        if (IsMobilePlatform && Screen.Orientation != lastOrientation)
        {
            lastOrientation = Screen.Orientation;
            lastResolution = new Vector2(Screen.Width, Screen.Height);
            OnResolutionOrOrientationChanged?.Invoke();
        }
        if (Screen.SafeArea != lastSafeArea)
        {
            lastSafeArea = Screen.SafeArea;
            foreach (var helper in helpers.ToArray())
                helper.ApplySafeArea();
        }
        if (Screen.Width != lastResolution.X || Screen.Height != lastResolution.Y)
        {
            lastResolution = new Vector2(Screen.Width, Screen.Height);
            OnResolutionOrOrientationChanged?.Invoke();
        }
    }

    protected override void OnDestroyed() => helpers.Remove(this);

    private void ApplySafeArea()
    {
        if (safeAreaTransform is null)
            return;
        var safe = Screen.SafeArea;
        var size = canvas?.PixelSize ?? new Vector2(Screen.Width, Screen.Height);
        if (size.X <= 0 || size.Y <= 0)
            return;
        if (_applyToTop)
            safeAreaTransform.AnchorMax = new Vector2((safe.X + safe.Width) / size.X, (safe.Y + safe.Height) / size.Y);
        if (_applyToBottom)
            safeAreaTransform.AnchorMin = new Vector2(safe.X / size.X, safe.Y / size.Y);
    }

    /// <summary>Forgets the shared record (tests start several engines in one process).</summary>
    internal static void ResetShared()
    {
        helpers.Clear();
        screenChangeVarsInitialized = false;
        OnResolutionOrOrientationChanged = null;
    }
}
