using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// Turns pointer presses, moves and releases into listener calls. The caller supplies, for a position, the
/// listeners of the topmost element that takes pointers followed by those of its parents (nearest first), or an empty
/// list. A press goes to every press listener on the first object that has one (a button and its press feedback
/// side by side), and the release to every release listener there, even when the pointer has left it; a click needs
/// the release over the same click listener and no drag in between.
/// </summary>
public sealed class PointerRouter
{
    sealed class Press
    {
        public readonly PointerInfo Info = new();
        public bool Held;
        public List<IReleaseListener> Up = [];
        public IClickListener? Click;
        public IDragListener? Drag;
    }

    readonly Dictionary<int, Press> _pointers = new();
    readonly Func<Vector2, IReadOnlyList<object>> _listenersAt;

    public PointerRouter(Func<Vector2, IReadOnlyList<object>> listenersAt) => _listenersAt = listenersAt;

    /// <summary>How far (pixels) a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public bool IsHeld(int pointerId) => _pointers.TryGetValue(pointerId, out var p) && p.Held;

    /// <summary>Where the pointer was last seen (zero for a pointer never seen).</summary>
    public Vector2 LastPosition(int pointerId) => _pointers.TryGetValue(pointerId, out var p) ? p.Info.Position : Vector2.Zero;

    public void Down(int pointerId, Vector2 position)
    {
        Press p = Get(pointerId);
        if (p.Held) Up(pointerId, position); // a missed release must not leave a listener pressed forever
        IReadOnlyList<object> path = _listenersAt(position);
        p.Held = true;
        p.Info.Position = p.Info.PressPosition = position;
        p.Info.Delta = Vector2.Zero;
        p.Info.Wheel = Vector2.Zero;
        p.Info.Dragging = false;
        p.Up = AllOnFirstObject<IReleaseListener>(path);
        p.Click = First<IClickListener>(path);
        p.Drag = First<IDragListener>(path);
        foreach (var listener in AllOnFirstObject<IPressListener>(path))
            listener.OnPressed(p.Info);
    }

    public void Move(int pointerId, Vector2 position)
    {
        Press p = Get(pointerId);
        p.Info.Delta = position - p.Info.Position;
        p.Info.Position = position;
        if (!p.Held || p.Info.Delta == Vector2.Zero) return;
        if (!p.Info.Dragging && p.Drag != null && Vector2.Distance(position, p.Info.PressPosition) >= DragThreshold)
        {
            p.Info.Dragging = true;
            p.Click = null;
            p.Drag.OnDragStarted(p.Info);
        }
        if (p.Info.Dragging) p.Drag?.OnDragged(p.Info);
    }

    public void Up(int pointerId, Vector2 position)
    {
        Press p = Get(pointerId);
        if (!p.Held) return;
        if (position != p.Info.Position) Move(pointerId, position);
        p.Held = false;
        p.Info.Delta = Vector2.Zero;
        foreach (var listener in p.Up)
            listener.OnReleased(p.Info);
        if (p.Info.Dragging) p.Drag?.OnDragEnded(p.Info);
        IClickListener? click = p.Click;
        if (click != null && First<IClickListener>(_listenersAt(position)) == click) click.OnClicked(p.Info);
        p.Up = [];
        p.Click = null;
        p.Drag = null;
        p.Info.Dragging = false;
    }

    public void Wheel(Vector2 position, Vector2 notches)
    {
        if (notches == Vector2.Zero) return;
        Press p = Get(PointerInfo.MouseId);
        p.Info.Position = position;
        p.Info.Wheel = notches;
        First<IWheelListener>(_listenersAt(position))?.OnWheel(p.Info);
        p.Info.Wheel = Vector2.Zero;
    }

    Press Get(int id)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new Press();
            p.Info.PointerId = id;
            _pointers[id] = p;
        }
        return p;
    }

    /// <summary>The listeners of type T on the first object of the path that has one, in the path's order.</summary>
    static List<T> AllOnFirstObject<T>(IReadOnlyList<object> path) where T : class
    {
        var found = new List<T>();
        SceneObject? owner = null;
        for (int i = 0; i < path.Count; i++)
        {
            if (path[i] is not T t) continue;
            var on = (path[i] as Component)?.Owner;
            if (found.Count > 0 && (on is null || on != owner)) break;
            owner = on;
            found.Add(t);
            if (on is null) break;
        }
        return found;
    }

    static T? First<T>(IReadOnlyList<object> path) where T : class
    {
        for (int i = 0; i < path.Count; i++)
            if (path[i] is T t) return t;
        return null;
    }
}
