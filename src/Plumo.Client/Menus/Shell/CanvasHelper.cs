using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Menus.Shell;

/// <summary>
/// Keeps a rectangle inside the screen's safe area. All instances on an engine share one record of its screen; the
/// first live one polls it each frame and re-anchors every instance when the safe area moves.
/// </summary>
public class CanvasHelper : Behaviour
{
    /// <summary>The live instances of the running engine, in the order they were made.</summary>
    public static List<CanvasHelper> Helpers => Shared.Helpers;

    /// <summary>Raised when the running engine's screen changed its size or orientation.</summary>
    public static event Action? OnResolutionOrOrientationChanged
    {
        add => Shared.Changed += value;
        remove => Shared.Changed -= value;
    }

    /// <summary>The record of the running engine's screen; a new engine starts a new one.</summary>
    private static ScreenRecord Shared => Plumo.Engine.Engine.Current.Services.GetOrAdd(() => new ScreenRecord());

    public LayoutRect? safeAreaTransform;
    public bool _applyToTop;
    public bool _applyToBottom;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept under its established name.")]
    private Canvas? canvas;

    /// <summary>Phones turn; a desktop window never changes orientation by itself.</summary>
    public static bool IsMobilePlatform { get; set; }

    protected override void OnCreated()
    {
        if (!Helpers.Contains(this))
            Helpers.Add(this);
        canvas = Get<Canvas>();
        var shared = Shared;
        if (!shared.Initialized)
        {
            shared.Orientation = Screen.Orientation;
            shared.Resolution = new Vector2(Screen.Width, Screen.Height);
            shared.SafeArea = Screen.SafeArea;
            shared.Initialized = true;
        }
        ApplySafeArea();
    }

    protected override void OnUpdate()
    {
        var shared = Shared;
        if (shared.Helpers.Count == 0 || shared.Helpers[0] != this)
            return;
        if (IsMobilePlatform && Screen.Orientation != shared.Orientation)
        {
            shared.Orientation = Screen.Orientation;
            shared.Resolution = new Vector2(Screen.Width, Screen.Height);
            shared.Changed?.Invoke();
        }
        if (Screen.SafeArea != shared.SafeArea)
        {
            shared.SafeArea = Screen.SafeArea;
            foreach (var helper in shared.Helpers.ToArray())
                helper.ApplySafeArea();
        }
        if (Screen.Width != shared.Resolution.X || Screen.Height != shared.Resolution.Y)
        {
            shared.Resolution = new Vector2(Screen.Width, Screen.Height);
            shared.Changed?.Invoke();
        }
    }

    protected override void OnDestroyed() => Helpers.Remove(this);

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

    /// <summary>What the instances on one engine know of its screen.</summary>
    private sealed class ScreenRecord
    {
        public readonly List<CanvasHelper> Helpers = new();
        public bool Initialized;
        public ScreenOrientation Orientation;
        public Vector2 Resolution;
        public Rect SafeArea;
        public Action? Changed;
    }
}
