/*
 * Turns a one-based rank, handed over by the leaderboard row, into a picture and a number text.
 * The two are chosen separately, by the switch and by a comparison with 4, so changing how many
 * places get a medal means changing both.
 */
using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Pages.BirdRanks.LeaderboardNS;

/// <summary>A row's place: a medal for the first three, the plain badge with the number for every other place.</summary>
public class PlaceView : Behaviour
{
    private UiImage? _image;
    private Sprite? _firstRank;
    private Sprite? _secondRank;
    private Sprite? _thirdRank;
    private Sprite? _otherRank;
    private UiText? _rankText;

    public UiImage? Image { get => _image; set => _image = value; }
    public Sprite? FirstRank { get => _firstRank; set => _firstRank = value; }
    public Sprite? SecondRank { get => _secondRank; set => _secondRank = value; }
    public Sprite? ThirdRank { get => _thirdRank; set => _thirdRank = value; }
    public Sprite? OtherRank { get => _otherRank; set => _otherRank = value; }
    public UiText? RankText { get => _rankText; set => _rankText = value; }

    public void Render(int rank)
    {
        if (_image is not null)
            _image.Sprite = GetSprite(rank);
        // Rank 3 clears the text, since the medal alone tells the place, while rank 4 writes "4";
        // clearing also removes a number left from an earlier render.
        if (_rankText is not null)
            _rankText.Content = rank < 4 ? "" : rank.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Returns null when the sprite for that rank was not assigned, and Render passes that null on
    /// to the image.
    /// </summary>
    public Sprite? GetSprite(int rank) => rank switch
    {
        1 => _firstRank,
        2 => _secondRank,
        3 => _thirdRank,
        _ => _otherRank,
    };
}
