using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// The interface extension package's resolution monitor: it watches the screen's pixel size every frame and, when
/// it changes, calls <see cref="IResolutionDependent.OnResolutionChanged"/> on every such component of the active
/// objects of the loaded scenes. <see cref="CurrentResolution"/> is the size it last saw.
/// </summary>
public sealed class ResolutionMonitor : Behaviour
{
    readonly List<IResolutionDependent> _found = new();
    Vector2 _last;

    /// <summary>The screen's width and height in pixels as last seen by a monitor of the running engine (the
    /// screen's own size while no monitor has looked yet).</summary>
    public static Vector2 CurrentResolution => UiSystem.Current.SeenResolution ?? UiScreen.Size;

    protected override void OnCreated()
    {
        _last = UiScreen.Size;
        UiSystem.Current.SeenResolution = _last;
    }

    protected override void OnUpdate()
    {
        Vector2 now = UiScreen.Size;
        if (now == _last) return;
        _last = now;
        UiSystem.Current.SeenResolution = now;
        _found.Clear();
        UiScreen.FindAll(_found);
        foreach (IResolutionDependent d in _found.ToArray())
        {
            try
            {
                d.OnResolutionChanged();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
