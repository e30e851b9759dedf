using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Responses;

namespace UI.Pages.MyBirds;

/// <summary>The grid of the player's bird and egg cards; a tap on a bird makes it the bird to play with.</summary>
public class MyBirdsPage : Behaviour
{
    private RecyclingScrollGrid? _birdsScrollRectController;

    public RecyclingScrollGrid? BirdsScrollRectController { get => _birdsScrollRectController; set => _birdsScrollRectController = value; }

    /// <summary>The card shown as selected, or none.</summary>
    public MyBirdView? Selected { get; set; }

    public void Render(BirdModel[] birds) => _birdsScrollRectController?.Initialize(birds);

    public void OnItemClicked(MyBirdView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var bird = view.BirdModel;
        if (bird is null || bird.IsEgg)
            return;
        if (UserManager.Instance.GetSelectedBird() is { } selected && selected.Id == bird.Id)
            return;
        UserManager.Instance.SetSelectedBird(bird);
        if (Selected is { } previous && !ReferenceEquals(previous, view) && previous.IsAlive())
            previous.Deselect();
        view.Select();
    }
}
