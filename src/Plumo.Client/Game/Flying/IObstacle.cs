using Plumo.Engine;

namespace Plumo.Client.Game.Flying;

/// <summary>Something the flying bird dies on; it names the sound of that death.</summary>
public interface IObstacle
{
    SoundClip? GetHitSound();
}
