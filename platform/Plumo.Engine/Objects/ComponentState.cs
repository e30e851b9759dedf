/*
 * Holds the engine's flags for one component and the source of its destroy token; CloneFields
 * gives a copy a fresh instance, so none of this carries over.
 */
namespace Plumo.Engine;

/// <summary>Engine-side bookkeeping of one component; never copied by cloning.</summary>
internal sealed class ComponentState
{
    public const int NotListed = -1;
    public const int PendingAdd = -2;

    public SceneObject? Owner;
    public bool Created;
    public bool Destroyed;
    public bool DestroyPending;

    // Behaviour only.
    public bool EnabledActive;  // OnEnabled ran and OnDisabled has not yet
    public bool Started;
    public bool InStartQueue;
    public CallbackMask Mask;
    public readonly int[] Slots = { NotListed, NotListed, NotListed, NotListed };
    public List<Routine>? Routines;

    private CancellationTokenSource? _destroySource;

    /// <summary>
    /// The source is made on the first request; after destruction an already cancelled token is
    /// returned instead.
    /// </summary>
    public CancellationToken GetDestroyToken()
    {
        if (Destroyed)
            return new CancellationToken(true);
        _destroySource ??= new CancellationTokenSource();
        return _destroySource.Token;
    }

    public void CancelDestroyToken()
    {
        if (_destroySource is null)
            return;
        // Exceptions from callbacks registered on the token come out of Cancel as one
        // AggregateException, logged here so the caller carries on.
        try
        {
            _destroySource.Cancel();
        }
        catch (AggregateException e)
        {
            Log.Exception(e);
        }
    }
}
