using Plumo.Engine;
using Plumo.Kit;
using EngineInput = Plumo.Engine.Input;
using SimulationInput = Plumo.Simulation.Model.Input;

namespace Plumo.Client.Game.Platformer;

/// <summary>Hands the simulation the player's steering once per tick: the horizontal axis × 127.</summary>
public sealed class LocalInput : Behaviour
{
    protected override void OnEnabled() =>
        SessionRunner.Callbacks.Subscribe<SessionInputPoll>(this, OnPollInput, () => this.IsAlive() && Enabled);

    protected override void OnDisabled() => SessionRunner.Callbacks.Unsubscribe(this);

    private static void OnPollInput(SessionInputPoll poll) =>
        poll.SetInput(new SimulationInput { Movement = Movement(EngineInput.GetAxis(InputState.HorizontalAxis)) },
            InputFlags.Repeatable);

    /// <summary>The axis (−1..1) × 127, truncated towards zero; values outside the axis range are held at its ends.</summary>
    public static sbyte Movement(float axis)
    {
        float clamped = float.IsNaN(axis) ? 0f : Math.Clamp(axis, -1f, 1f);
        return (sbyte)(clamped * 127f);
    }
}
