namespace Plumo.Engine;

/// <summary>
/// The drawing layer's entry point: called once per frame in step 8, between the back end's
/// <see cref="IEngineBackend.BeginFrame"/> and the interface pass. Set it on <see cref="Engine.Renderer"/>; with none
/// set (headless) nothing is drawn.
/// </summary>
public interface IFrameRenderer
{
    /// <summary>Draws the frame's scenes.</summary>
    void Render(Engine engine);
}
