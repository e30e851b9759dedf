/*
 * Render picks one line of text from the player count and the player's place, and hides the text
 * when the count is zero.
 */
using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Responses;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>How many players a tournament has, or the player's own place among them.</summary>
public class PlayerCountView : Behaviour
{
    private UiText? _text;

    public UiText? Text { get => _text; set => _text = value; }

    public void Render(int count, CurrentPlaceResponse? currentPlaceResponse)
    {
        if (_text is null)
            return;
        if (count == 0)
        {
            _text.Owner.SetActive(false);
            return;
        }
        // Brings back a text that an earlier count of zero had hidden.
        _text.Owner.SetActive(true);
        // Without a TopGame the place is ignored and the count shown: 1 gives "1 Participant", 5
        // "5 Participants".
        _text.Content = currentPlaceResponse?.TopGame is not null
            ? string.Format(CultureInfo.InvariantCulture, "Your place is {0} out of {1}", TimeUtils.AddOrdinal(currentPlaceResponse.Place), count)
            : string.Format(CultureInfo.InvariantCulture, "{0} Participant{1}", count, count > 1 ? "s" : "");
    }
}
