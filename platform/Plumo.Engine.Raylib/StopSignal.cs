using System.Runtime.InteropServices;

namespace Plumo.Engine.Raylib;

/// <summary>
/// Turns Ctrl+C and a termination request into a normal close after the current frame, so the engine's objects
/// are destroyed and the stored preferences written as when the window is closed. There is one listener for the
/// process: the program starts it first thing, so a request that comes while the program is still setting itself
/// up is kept for the loop that follows instead of ending the process. A frame that does not end (work that
/// blocks, such as reading a pipe nobody writes) cannot see the request, so one request is still enough: when the
/// program has not ended <see cref="GracePeriod"/> after it, it says so and ends with <see cref="StuckExitCode"/>.
/// </summary>
public sealed class StopSignal
{
    private static readonly Lazy<StopSignal> Listener = new(() => new StopSignal());

    /// <summary>How long a frame may still take once the stop is asked for.</summary>
    public static readonly TimeSpan GracePeriod = TimeSpan.FromSeconds(5);

    /// <summary>The exit code of a program that had to be ended because its frame did not.</summary>
    public const int StuckExitCode = 1;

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
    public static StopSignal Listen() => Listener.Value;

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
        _ = EndIfStillRunningAsync(context.Signal);
    }

    private static async Task EndIfStillRunningAsync(PosixSignal signal)
    {
        await Task.Delay(GracePeriod).ConfigureAwait(false);
        // Still here: a program that ends normally is gone before the grace period is over.
        Console.Error.WriteLine($"plumo: the current frame did not end within {GracePeriod.TotalSeconds:0} s of the "
                                + $"{signal} stop request; ending now");
        Environment.Exit(StuckExitCode);
    }
}
