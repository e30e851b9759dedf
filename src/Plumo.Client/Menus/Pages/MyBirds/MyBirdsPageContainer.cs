using Plumo.Engine;
using Utils;
using Utils.Models.Responses;

namespace UI.Pages.MyBirds;

/// <summary>The My Birds page: reads the player's birds each time it is shown, then shows the grid or the no-birds content.</summary>
public class MyBirdsPageContainer : Behaviour
{
    private SceneObject? _noBirdsContent;
    private MyBirdsPage? _hasBirdsContent;
    private SceneObject? _loader;

    public SceneObject? NoBirdsContent { get => _noBirdsContent; set => _noBirdsContent = value; }
    public MyBirdsPage? HasBirdsContent { get => _hasBirdsContent; set => _hasBirdsContent = value; }
    public SceneObject? Loader { get => _loader; set => _loader = value; }

    /// <summary>Birds first, then eggs, each group in the order given.</summary>
    public static BirdModel[] BirdsBeforeEggs(IEnumerable<BirdModel> birds) =>
        birds.Where(b => !b.IsEgg).Concat(birds.Where(b => b.IsEgg)).ToArray();

    protected override void OnEnabled() => Load().Forget();

    private async Task Load()
    {
        _noBirdsContent?.SetActive(false);
        _hasBirdsContent?.Owner.SetActive(false);
        _loader?.SetActive(true);
        var birds = await UserManager.Instance.GetMyBirds();
        if (UserManager.Instance.HasBirdsInInventory)
        {
            _hasBirdsContent?.Owner.SetActive(true);
            _hasBirdsContent?.Render(BirdsBeforeEggs(birds));
            _noBirdsContent?.SetActive(false);
        }
        else
        {
            _hasBirdsContent?.Owner.SetActive(false);
            _noBirdsContent?.SetActive(true);
        }
        _loader?.SetActive(false);
    }
}
