using Plumo.Engine;

namespace UI;

/// <summary>Shows its overlay exactly while it is enabled.</summary>
public class PanelWithOverlay : Behaviour
{
    private SceneObject? _overlay;

    public SceneObject? Overlay { get => _overlay; set => _overlay = value; }

    protected override void OnEnabled() => _overlay?.SetActive(true);

    protected override void OnDisabled() => _overlay?.SetActive(false);
}
