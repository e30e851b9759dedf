namespace Plumo.Kit;

/// <summary>A system that wants to hear when a collider with trigger callbacks begins to overlap another shape.</summary>
public interface ISignalOnTriggerEnter2D
{
    void OnTriggerEnter2D(FrameBase f, TriggerInfo2D info);
}
