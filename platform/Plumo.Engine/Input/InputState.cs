using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// Keyboard, mouse and touch state of the current frame. Back ends (and tests) write into it with the Set methods;
/// game code reads it through <see cref="Input"/>. "Pressed"/"released" compare with the state at the end of the
/// previous frame, so a change written between two frames is seen as an edge in the next one. Positions are pixels
/// from the bottom-left corner of the screen.
/// </summary>
public sealed class InputState
{
    /// <summary>Name of the horizontal virtual axis.</summary>
    public const string HorizontalAxis = "Horizontal";

    private const int MouseButtons = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[MouseButtons];
    private readonly bool[] _previousMouse = new bool[MouseButtons];
    private readonly List<Touch> _touches = new();
    private float _touchHorizontal;

    /// <summary>Mouse position in pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement of this frame.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Value of the on-screen touch control for the horizontal axis (−1..1), written by that control.</summary>
    public float TouchHorizontal
    {
        get => _touchHorizontal;
        set => _touchHorizontal = float.IsNaN(value) ? 0 : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Sets whether a key is held down.</summary>
    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    /// <summary>Sets the mouse position.</summary>
    public void SetMousePosition(Vector2 position) => MousePosition = position;

    /// <summary>Sets whether a mouse button (0 left, 1 right, 2 middle) is held down.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < MouseButtons)
            _mouse[button] = down;
    }

    /// <summary>Sets this frame's wheel movement.</summary>
    public void SetMouseWheel(float delta) => MouseWheel = delta;

    /// <summary>Replaces this frame's touches.</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    /// <summary>Whether the key is held down.</summary>
    public bool IsKeyDown(Key key) => _keys[(int)key];

    /// <summary>Whether the key went down in this frame.</summary>
    public bool WasKeyPressed(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    /// <summary>Whether the key went up in this frame.</summary>
    public bool WasKeyReleased(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Whether the mouse button is held down.</summary>
    public bool IsMouseDown(int button) => (uint)button < MouseButtons && _mouse[button];

    /// <summary>Whether the mouse button went down in this frame.</summary>
    public bool WasMousePressed(int button) =>
        (uint)button < MouseButtons && _mouse[button] && !_previousMouse[button];

    /// <summary>Whether the mouse button went up in this frame.</summary>
    public bool WasMouseReleased(int button) =>
        (uint)button < MouseButtons && !_mouse[button] && _previousMouse[button];

    /// <summary>
    /// A virtual axis from −1 to 1. "Horizontal": A or ← gives −1, D or → gives +1 (both: 0), plus the touch
    /// control's value, clamped. Values are raw, without smoothing.
    /// </summary>
    public float GetAxis(string name)
    {
        if (name != HorizontalAxis)
            throw new ArgumentException("Unknown input axis \"" + name + "\".", nameof(name));
        float keys = 0;
        if (IsKeyDown(Key.A) || IsKeyDown(Key.Left))
            keys -= 1;
        if (IsKeyDown(Key.D) || IsKeyDown(Key.Right))
            keys += 1;
        return Math.Clamp(keys + _touchHorizontal, -1f, 1f);
    }

    /// <summary>Remembers this frame's state for the next frame's edges; the engine calls it after step 10.</summary>
    internal void EndFrame()
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_mouse, _previousMouse, _mouse.Length);
        MouseWheel = 0;
    }
}
