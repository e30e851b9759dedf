using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Menus.Shell;

/// <summary>Switches a mask and its image off while this component is on.</summary>
public class MaskDisabler : Behaviour
{
    public Mask? _mask;
    public UiImage? _image;

    protected override void OnEnabled() => Switch(false);

    protected override void OnDisabled() => Switch(true);

    private void Switch(bool enabled)
    {
        if (_mask.IsAlive())
            _mask!.Enabled = enabled;
        if (_image.IsAlive())
            _image!.Enabled = enabled;
    }
}
