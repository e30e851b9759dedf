using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plumo.Engine.UI;

/// <summary>
/// The UI of one engine: its canvases, the event system that routes pointers (mouse button 0 and touches) to them
/// at the start of each update step, and the paint pass that hands the canvases' draw commands to the back end's
/// painter in the interface step, over the scene. It attaches itself when the engine's first canvas is enabled.
/// </summary>
public sealed class UiSystem
{
    static readonly ConditionalWeakTable<Engine, UiSystem> Systems = new();

    readonly Engine _engine;
    readonly UiDrawList _drawList = new();
    readonly List<object> _path = new();
    Vector2 _lastMouse;
    bool _mouseHeld;
    readonly HashSet<int> _touchesHeld = new();
    readonly HashSet<int> _touchesSeen = new();
    readonly List<Canvas> _roots = new();

    UiSystem(Engine engine)
    {
        _engine = engine;
        Router = new PointerRouter(ListenersAt);
        engine.Hooks.Add(FramePhase.Update, RoutePointers, order: -1000);
        engine.Hooks.Add(FramePhase.Gui, Paint, order: -1000);
    }

    /// <summary>The UI of the running engine.</summary>
    public static UiSystem Current => For(Engine.Current);

    public static UiSystem For(Engine engine) => Systems.GetValue(engine, e => new UiSystem(e));

    internal List<Canvas> Canvases { get; } = new();

    /// <summary>The resolution the monitors saw last.</summary>
    internal Vector2? SeenResolution { get; set; }

    /// <summary>The enabled root canvases in drawing order: ascending sort order, ties in enabling order.</summary>
    internal IReadOnlyList<Canvas> RootCanvases()
    {
        _roots.Clear();
        foreach (Canvas c in Canvases)
            if (c.IsRoot && !c.IsDestroyed) _roots.Add(c);
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < _roots.Count; i++)
        {
            Canvas c = _roots[i];
            int j = i - 1;
            while (j >= 0 && _roots[j].DrawOrder > c.DrawOrder)
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = c;
        }
        return _roots;
    }

    /// <summary>Paints the UI each frame; null (headless) paints nothing.</summary>
    public IUiPainter? Painter { get; set; }

    /// <summary>Measures texts for wrapping and alignment; the window back end sets its font measure.</summary>
    public ITextMeasurer Measurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Turns presses into pointer events; tests may drive it directly (positions in screen pixels,
    /// bottom-left origin).</summary>
    public PointerRouter Router { get; }

    /// <summary>This frame's paint commands of every canvas, bottom first (also what the painter gets).</summary>
    public UiDrawList BuildDrawList()
    {
        _drawList.Clear();
        _drawList.ScreenWidth = _engine.Screen.Width;
        _drawList.ScreenHeight = _engine.Screen.Height;
        IReadOnlyList<Canvas> roots = RootCanvases();
        UiTree.LayOut(roots);
        var context = new UiEmitContext { List = _drawList, Canvas = null!, Measurer = Measurer };
        foreach (Canvas c in roots)
        {
            context.Canvas = c;
            context.Alpha = 1f;
            context.Interactable = true;
            context.Clip = null;
            UiTree.Emit(c.Owner, context);
        }
        return _drawList;
    }

    /// <summary>The object whose graphic is topmost under a screen pixel (bottom-left origin) and takes pointers.</summary>
    public SceneObject? HitTest(Vector2 pixel)
    {
        IReadOnlyList<Canvas> roots = RootCanvases();
        UiTree.LayOut(roots);
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            Canvas c = roots[i];
            Vector2 p = pixel / c.PixelsPerUnit;
            if (UiTree.Hit(c.Owner, p, null, true) is { } hit) return hit;
        }
        return null;
    }

    IReadOnlyList<object> ListenersAt(Vector2 pixel)
    {
        _path.Clear();
        for (SceneObject? o = HitTest(pixel); o != null; o = o.Parent)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (Component c in o.Components)
            {
                if (c.IsDestroyed || c is Behaviour { IsActiveAndEnabled: false }) continue;
                _path.Add(c);
            }
        }
        return _path;
    }

    void RoutePointers()
    {
        if (Canvases.Count == 0) return;
        InputState input = _engine.Input;
        Vector2 mouse = input.MousePosition;
        bool held = input.IsMouseDown(0);
        if (held && !_mouseHeld) Router.Down(PointerInfo.MouseId, mouse);
        else if (held && mouse != _lastMouse) Router.Move(PointerInfo.MouseId, mouse);
        else if (!held && _mouseHeld) Router.Up(PointerInfo.MouseId, mouse);
        _mouseHeld = held;
        _lastMouse = mouse;
        if (input.MouseWheel != 0) Router.Wheel(mouse, new Vector2(0, input.MouseWheel));

        _touchesSeen.Clear();
        foreach (Touch t in input.Touches)
        {
            _touchesSeen.Add(t.FingerId);
            bool ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            bool known = _touchesHeld.Contains(t.FingerId);
            if (!known && ended)
            {
                // A tap that began and ended between two frames.
                if (t.Phase == TouchPhase.Ended)
                {
                    Router.Down(t.FingerId, t.Position);
                    Router.Up(t.FingerId, t.Position);
                }
            }
            else if (!known)
            {
                _touchesHeld.Add(t.FingerId);
                Router.Down(t.FingerId, t.Position);
            }
            else if (known && ended)
            {
                _touchesHeld.Remove(t.FingerId);
                Router.Up(t.FingerId, t.Position);
            }
            else if (known) Router.Move(t.FingerId, t.Position);
        }
        // A finger that vanished without an end still lets go of what it pressed.
        foreach (int id in _touchesHeld.Where(id => !_touchesSeen.Contains(id)).ToList())
        {
            _touchesHeld.Remove(id);
            Router.Up(id, Router.LastPosition(id));
        }
    }

    void Paint()
    {
        if (Painter == null || Canvases.Count == 0) return;
        Painter.Paint(BuildDrawList());
    }
}
