/*
 * Paints the icon and the number in one shared colour, light green for direct charges and pink for
 * public ones, then writes the count as plain digits; either part may be unassigned and is then
 * skipped.
 */
using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Flying.Results;

/// <summary>The charges left during a rented goggles game, coloured by the pool they come from.</summary>
public class GogglesChargesView : Behaviour
{
    /// <summary>
    /// Channels run from 0 to 1, so a byte value of 181 becomes about 0.71.
    /// </summary>
    public static readonly Color DirectColor = new(181f / 255f, 1f, 211f / 255f, 1f);
    public static readonly Color PublicColor = new(254f / 255f, 184f / 255f, 1f, 1f);

    private UiImage? _image;
    private UiText? _value;

    public UiImage? Image { get => _image; set => _image = value; }

    public UiText? Value { get => _value; set => _value = value; }

    public void Render(bool isDirect, int chargesLeft)
    {
        var color = isDirect ? DirectColor : PublicColor;
        if (_image is not null)
            _image.Color = color;
        if (_value is not null)
        {
            _value.Color = color;
            _value.Content = chargesLeft.ToString(CultureInfo.InvariantCulture);
        }
    }
}
