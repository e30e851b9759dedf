using System.Collections;
using Plumo.Engine;

namespace Utils;

/// <summary>
/// A countdown in whole seconds of game time, run as a timed routine on a host component it does not own. Each step
/// raises <see cref="ValueChanged"/> with the seconds left; the host's end also ends the countdown.
/// </summary>
public class Timer
{
    private readonly Behaviour _container;
    private readonly WaitSeconds _waitForOneSecond;
    private long _seconds;
    private Routine? _routine;

    public Timer(long seconds, Behaviour container)
    {
        _seconds = seconds;
        _container = container;
        // One wait serves every step: the pages run many timers and should not allocate per second.
        _waitForOneSecond = Wait.Seconds(1f);
    }

    /// <summary>Raised after each second with the seconds left (the last call carries 0 or less).</summary>
    public event Action<long>? ValueChanged;

    /// <summary>Starts the countdown on the host. A second call starts a second routine over the same count.</summary>
    public void Start() => _routine = _container.StartRoutine(CountDown());

    /// <summary>Stops the countdown without raising anything; harmless before a start or after the end.</summary>
    public void Stop()
    {
        if (_routine is not null)
            _container.StopRoutine(_routine);
    }

    /// <summary>
    /// Stops <paramref name="timer"/>, takes <paramref name="listener"/> off it and clears the reference, so a
    /// countdown replaced or ended by its host can report nothing more; a null timer is left as it is.
    /// </summary>
    public static void Release(ref Timer? timer, Action<long> listener)
    {
        if (timer is null)
            return;
        timer.Stop();
        timer.ValueChanged -= listener;
        timer = null;
    }

    private IEnumerator CountDown()
    {
        if (_seconds <= 0)
            yield break;
        while (true)
        {
            yield return _waitForOneSecond;
            _seconds -= 1;
            ValueChanged?.Invoke(_seconds);
            if (_seconds <= 0)
                yield break;
        }
    }
}
