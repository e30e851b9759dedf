using System.Numerics;
using Plumo.Engine;

/// <summary>
/// Slides its transform between two local positions. <see cref="MoveToEnd"/> picks the direction; flipping it midway
/// slides back from where the transform is. The position is written every frame, at either end too.
/// </summary>
public class BooleanTween : Behaviour
{
    public Vector3 StartPosition;
    public Vector3 EndPosition;
    public float MovementTime = 1f;
    public bool MoveToEnd;

    // Seconds along the slide, 0 to MovementTime.
    public float currentTimeValue;

    protected override void OnUpdate()
    {
        float dt = GameTime.Delta;
        currentTimeValue = MoveToEnd
            ? MathF.Min(currentTimeValue + dt, MovementTime)
            : MathF.Max(currentTimeValue - dt, 0f);

        // A zero movement time means a jump: straight to the chosen end rather than a division by zero.
        float t = MovementTime > 0f ? Math.Clamp(currentTimeValue / MovementTime, 0f, 1f) : (MoveToEnd ? 1f : 0f);
        Transform.LocalPosition = StartPosition + (EndPosition - StartPosition) * t;
    }
}
