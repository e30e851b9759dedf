using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Pages.Quests;

/// <summary>What the quests page shows instead of quests: why there are none, with the way to get some.</summary>
public class QuestsNoBirdsPanel : Behaviour
{
    public const string AuthenticatedText = "YOU DO NOT CURRENTLY HAVE A PLUMO BIRD. YOU CAN GRAB ONE ON OUR MARKETPLACE.";
    public const string ConnectText = "CONNECT WALLET TO ACCESS THE FULL FUNCTIONALITY. YOU CAN STILL PLAY WITH A DEMO BIRD.";

    private UiImage? _image;
    private SceneObject? _connectButton;
    private SceneObject[] _linkButtons = [];
    private UiText? _text;
    private Sprite? _noBirdsSprite;
    private Sprite? _unauthorizedSprite;

    public UiImage? Image { get => _image; set => _image = value; }
    public SceneObject? ConnectButton { get => _connectButton; set => _connectButton = value; }
    public SceneObject[] LinkButtons { get => _linkButtons; set => _linkButtons = value ?? []; }
    public UiText? Text { get => _text; set => _text = value; }
    public Sprite? NoBirdsSprite { get => _noBirdsSprite; set => _noBirdsSprite = value; }
    public Sprite? UnauthorizedSprite { get => _unauthorizedSprite; set => _unauthorizedSprite = value; }

    /// <summary>A connected player without a bird is sent to the marketplace; anyone else is asked to connect.</summary>
    public void Render(bool isAuthenticated)
    {
        if (_image is not null)
            _image.Sprite = isAuthenticated ? _noBirdsSprite : _unauthorizedSprite;
        foreach (var link in _linkButtons)
            link?.SetActive(isAuthenticated);
        _connectButton?.SetActive(!isAuthenticated);
        if (_text is not null)
            _text.Content = isAuthenticated ? AuthenticatedText : ConnectText;
    }
}
