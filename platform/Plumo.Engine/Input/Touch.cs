using System.Numerics;

namespace Plumo.Engine;

/// <summary>Phase of a touch within the frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger moved.</summary>
    Moved,

    /// <summary>The finger is down and did not move.</summary>
    Stationary,

    /// <summary>The finger went up this frame.</summary>
    Ended,

    /// <summary>The system cancelled the touch.</summary>
    Canceled,
}

/// <summary>One finger on the screen; positions are pixels from the bottom-left corner.</summary>
/// <param name="FingerId">Stable id of the finger while it is down.</param>
/// <param name="Position">Where the finger is.</param>
/// <param name="Phase">What happened this frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
