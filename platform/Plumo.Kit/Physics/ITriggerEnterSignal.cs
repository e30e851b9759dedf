namespace Plumo.Kit;

/// <summary>A system that wants to hear when a collider with trigger callbacks begins to overlap another shape.</summary>
public interface ITriggerEnterSignal
{
    void OnTriggerEnter2D(KitFrame f, TriggerInfo2D info);
}
