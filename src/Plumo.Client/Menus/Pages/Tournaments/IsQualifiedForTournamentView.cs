using Plumo.Engine;
using Utils;
using Utils.Models.Responses.Tournaments;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>The note whether the player's selected bird qualifies for a tournament, or that it is a rented one.</summary>
public class IsQualifiedForTournamentView : Behaviour
{
    private SceneObject? _qualifiedText;
    private SceneObject? _notQualifiedText;
    private SceneObject? _rentedBirdText;

    public SceneObject? QualifiedText { get => _qualifiedText; set => _qualifiedText = value; }
    public SceneObject? NotQualifiedText { get => _notQualifiedText; set => _notQualifiedText = value; }
    public SceneObject? RentedBirdText { get => _rentedBirdText; set => _rentedBirdText = value; }

    public void Render(BaseTournamentHistory history, bool isRegistered)
    {
        ArgumentNullException.ThrowIfNull(history);
        _qualifiedText?.SetActive(false);
        _notQualifiedText?.SetActive(false);
        _rentedBirdText?.SetActive(false);
        // A tournament that brings its own bird needs nothing of the player's birds.
        if (history.Metadata?.Bird is not null)
            return;
        var selected = UserManager.Instance.GetSelectedBird();
        if (selected is null)
            return;
        // A quick fly's note is the whole answer unless its registration is open; only then does the renter note follow.
        if (history.TournamentType == TournamentType.QUICK_FLY && history.TournamentRegistration != TournamentRegistrationType.OPENED)
        {
            var qualified = history.TournamentRegistration switch
            {
                null => false,
                TournamentRegistrationType.CLOSED => isRegistered,
                _ => true,
            };
            (qualified ? _qualifiedText : _notQualifiedText)?.SetActive(true);
            return;
        }
        if (selected.Renter is not null)
            _rentedBirdText?.SetActive(true);
    }
}
