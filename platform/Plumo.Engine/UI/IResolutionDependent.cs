namespace Plumo.Engine.UI;

/// <summary>A component the resolution monitor tells when the screen's size changes.</summary>
public interface IResolutionDependent
{
    void OnResolutionChanged();
}
