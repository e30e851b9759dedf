using System.Collections;

namespace Plumo.Engine;

/// <summary>Handle of a running timed routine; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal Routine(Behaviour host, IEnumerator body, Routine? parent)
    {
        Host = host;
        Body = body;
        Parent = parent;
        IsRunning = true;
    }

    /// <summary>The behaviour hosting the routine.</summary>
    public Behaviour Host { get; }

    /// <summary>Whether the routine is still running (false once finished, stopped or failed).</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Whether the routine has ended.</summary>
    public bool IsDone => !IsRunning;

    internal IEnumerator Body { get; }

    internal Routine? Parent { get; }

    internal WaitKind Kind;
    internal int ResumeFrame;
    internal double Target;
    internal object? WaitObject;
    internal Routine? Child;

    /// <summary>Stops the routine (and a nested routine it waits for).</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        End();
        Child?.Stop();
    }

    internal void End()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Host.State.Routines?.Remove(this);
        WaitObject = null;
        (Body as IDisposable)?.Dispose();
    }

    internal enum WaitKind
    {
        Frame,
        Scaled,
        Real,
        EndOfFrame,
        Until,
        While,
        Routine,
        Operation,
        Task,
    }
}
