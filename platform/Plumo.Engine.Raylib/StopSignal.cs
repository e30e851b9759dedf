using System.Runtime.InteropServices;

namespace Plumo.Engine.Raylib;

/// <summary>
/// Turns Ctrl+C and a termination request into a normal close after the current frame, so the engine's objects
/// are destroyed and the stored preferences written as when the window is closed.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    public bool Requested => _requested;

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal while the frame is still finishing ends the process the usual way.
        if (_requested)
        {
            return;
        }
        _requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
