namespace Plumo.Engine;

/// <summary>
/// Plug-in points of the frame for the engine's later layers (2D triggers, simulation runner, animators and
/// particles, the immediate-mode interface). Hooks of one phase run in ascending <c>order</c>, then in the order they
/// were added. An exception in a hook is logged and the frame goes on. Adding or removing during a frame takes effect
/// from the next run of that phase.
/// </summary>
public sealed class EngineHooks
{
    private readonly (int Order, Action Action)[][] _hooks;

    internal EngineHooks()
    {
        int phases = Enum.GetValues<FramePhase>().Length;
        _hooks = new (int, Action)[phases][];
        for (int i = 0; i < phases; i++)
            _hooks[i] = Array.Empty<(int, Action)>();
    }

    /// <summary>Adds a hook to <paramref name="phase"/> (AfterFixedStep, Update, Animate or Gui).</summary>
    public void Add(FramePhase phase, Action action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (phase is not (FramePhase.AfterFixedStep or FramePhase.Update or FramePhase.Animate or FramePhase.Gui))
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "hooks go to AfterFixedStep, Update, Animate or Gui");
        var old = _hooks[(int)phase];
        var list = new List<(int Order, Action Action)>(old) { (order, action) };
        // A stable sort keeps insertion order among equal orders.
        _hooks[(int)phase] = list.Select((h, i) => (h, i)).OrderBy(x => x.h.Order).ThenBy(x => x.i).Select(x => x.h).ToArray();
    }

    /// <summary>Removes a hook added to <paramref name="phase"/>; returns whether it was there.</summary>
    public bool Remove(FramePhase phase, Action action)
    {
        var old = _hooks[(int)phase];
        int index = Array.FindIndex(old, h => h.Action == action);
        if (index < 0)
            return false;
        var list = new List<(int, Action)>(old);
        list.RemoveAt(index);
        _hooks[(int)phase] = list.ToArray();
        return true;
    }

    internal void Run(FramePhase phase)
    {
        var hooks = _hooks[(int)phase];
        for (int i = 0; i < hooks.Length; i++)
        {
            try
            {
                hooks[i].Action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
