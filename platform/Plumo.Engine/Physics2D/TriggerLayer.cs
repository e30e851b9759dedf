using System.Runtime.CompilerServices;

namespace Plumo.Engine;

/// <summary>
/// One engine's 2D triggers. After the physics-step callbacks of each fixed step it places every enabled collider,
/// finds the pairs that began overlapping and reports each, once, to both sides: to the trigger-enter handlers on
/// the collider's object and on its ancestors up to the object that carries its <see cref="TriggerBody"/> (only
/// the collider's own object when there is none). Pairs are reported in a fixed order, so replays repeat exactly.
/// </summary>
public sealed class TriggerLayer
{
    private static readonly ConditionalWeakTable<Engine, TriggerLayer> Layers = new();

    private readonly List<TriggerCollider> _colliders = new();
    private readonly Dictionary<int, TriggerCollider> _byId = new();
    private readonly TriggerPairTracker _tracker = new();
    private readonly List<ulong> _pairs = new();
    private readonly List<ITriggerEnterHandler> _handlers = new();

    private TriggerLayer(Engine engine) => engine.Hooks.Add(FramePhase.AfterFixedStep, Step);

    public static TriggerLayer For(Engine engine) => Layers.GetValue(engine, e => new TriggerLayer(e));

    public int ColliderCount => _colliders.Count;

    /// <summary>Runs the trigger test now; the loop calls it after each fixed step.</summary>
    public void Step()
    {
        _tracker.BeginStep();
        foreach (var collider in _colliders)
            _tracker.Add(collider.Id, collider.WorldShape());
        // Copy: handlers may enable or disable colliders, which must not disturb this step's list.
        _pairs.Clear();
        _pairs.AddRange(_tracker.Step());
        foreach (var key in _pairs)
        {
            if (!_byId.TryGetValue(TriggerPairTracker.LowId(key), out var a)
                || !_byId.TryGetValue(TriggerPairTracker.HighId(key), out var b))
                continue;
            Deliver(a, b);
            // The first side's handlers may have switched either collider off.
            if (a.IsActiveAndEnabled && b.IsActiveAndEnabled)
                Deliver(b, a);
        }
    }

    private void Deliver(TriggerCollider self, TriggerCollider other)
    {
        var body = self.GetInParents<TriggerBody>();
        for (var obj = self.Owner; obj is not null; obj = obj.Parent)
        {
            _handlers.Clear();
            obj.GetAll(_handlers);
            foreach (var handler in _handlers)
            {
                if (handler is Behaviour { IsActiveAndEnabled: false })
                    continue;
                try
                {
                    handler.OnTriggerEnter(other);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            if (body is null || obj == body.Owner)
                break;
        }
    }

    internal void Add(TriggerCollider collider)
    {
        if (_byId.ContainsKey(collider.Id))
            return;
        _byId[collider.Id] = collider;
        collider.RegistryIndex = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void Remove(TriggerCollider collider)
    {
        if (!_byId.Remove(collider.Id))
            return;
        var index = collider.RegistryIndex;
        var last = _colliders.Count - 1;
        if (index != last)
        {
            _colliders[index] = _colliders[last];
            _colliders[index].RegistryIndex = index;
        }
        _colliders.RemoveAt(last);
        collider.RegistryIndex = -1;
        _tracker.Forget(collider.Id);
    }
}
