/*
 * Writes one of two colours into the text at each enabling and disabling, so a colour property
 * changed in between shows only at the next switch.
 */
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI;

/// <summary>Gives a text its tablet colour while enabled and its default colour otherwise.</summary>
public class TextColorChanger : Behaviour
{
    private UiText? _text;
    private Color _default;
    private Color _tabletColor;

    public UiText? Text { get => _text; set => _text = value; }
    public Color DefaultColor { get => _default; set => _default = value; }
    public Color TabletColor { get => _tabletColor; set => _tabletColor = value; }

    protected override void OnEnabled()
    {
        if (_text is not null)
            _text.Color = _tabletColor;
    }

    protected override void OnDisabled()
    {
        // The text's colour before enabling is not remembered; the default replaces it.
        if (_text is not null)
            _text.Color = _default;
    }
}
