using System.Numerics;

namespace Plumo.Engine;

/// <summary>Static view of the running engine's <see cref="InputState"/>.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    /// <inheritdoc cref="InputState.IsKeyDown"/>
    public static bool IsKeyDown(Key key) => State.IsKeyDown(key);

    /// <inheritdoc cref="InputState.WasKeyPressed"/>
    public static bool WasKeyPressed(Key key) => State.WasKeyPressed(key);

    /// <inheritdoc cref="InputState.WasKeyReleased"/>
    public static bool WasKeyReleased(Key key) => State.WasKeyReleased(key);

    /// <inheritdoc cref="InputState.IsMouseDown"/>
    public static bool IsMouseDown(int button) => State.IsMouseDown(button);

    /// <inheritdoc cref="InputState.WasMousePressed"/>
    public static bool WasMousePressed(int button) => State.WasMousePressed(button);

    /// <inheritdoc cref="InputState.WasMouseReleased"/>
    public static bool WasMouseReleased(int button) => State.WasMouseReleased(button);

    /// <inheritdoc cref="InputState.MousePosition"/>
    public static Vector2 MousePosition => State.MousePosition;

    /// <inheritdoc cref="InputState.Touches"/>
    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <inheritdoc cref="InputState.GetAxis"/>
    public static float GetAxis(string name) => State.GetAxis(name);
}
