using System.Runtime.InteropServices;

namespace Plumo.Engine.Raylib;

/// <summary>
/// Turns Ctrl+C and a termination request into a normal close after the current frame, so the engine's objects
/// are destroyed and the stored preferences written as when the window is closed. There is one listener for the
/// process: the program starts it first thing, so a request that comes while the program is still setting itself
/// up is kept for the loop that follows instead of ending the process.
/// </summary>
public sealed class StopSignal
{
    private static readonly Lazy<StopSignal> s_listener = new(() => new StopSignal());

    // Kept for the life of the process: a registration that is collected stops listening.
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    private StopSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    /// <summary>The process's listener, started on the first call.</summary>
    public static StopSignal Listen() => s_listener.Value;

    public bool Requested => _requested;

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal while the frame is still finishing ends the process the usual way.
        if (_requested)
        {
            return;
        }
        // Cancelled before the request shows: once the loop sees it, the program may end at any moment, and a
        // signal not cancelled by then would end it with the signal's own exit code.
        context.Cancel = true;
        _requested = true;
    }
}
