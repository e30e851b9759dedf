using System.Collections;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using Utils.Models.Responses;
using static Plumo.Client.Game.Render.BirdSpriteAddresses;

namespace UI;

/// <summary>
/// Draws a bird in the interface from its traits, by the same addresses as the game's renderer: image layers that
/// stay transparent until their sprite arrives, optional wing flapping, a mutation badge with the background, and
/// the default bird (from the scene's folder) without a model. A part that cannot be found is logged.
/// </summary>
public class BirdRendererUI : Behaviour
{
    public const string TraitNotFound = "Trait not found: ";

    public UiImage? Body;
    public UiImage? Accessory;
    public UiImage? Beak;
    public UiImage? Eyes;
    public UiImage? Headwear;
    public UiImage? Wings;
    public UiImage? Background;
    public SceneObject? DNA;

    public bool playAnimation;
    public int wingsFramerate = 4;

    private bool _renderBackground;
    private string _defaultPath = DefaultFolder;
    private bool _renderOnEnable;
    private Sprite?[] _wingSprites = new Sprite?[WingFlap.FrameCount];
    private Routine? _wingAnimation;
    private readonly LatestLoads _loads = new();
    // The menu draws no trails; the flag is kept for scene data that carries it.
    private bool _hasTrail = false;

    /// <summary>Whether a bird's background layer and mutation badge are drawn.</summary>
    public bool RenderBackground { get => _renderBackground; set => _renderBackground = value; }

    /// <summary>The folder of the default bird's parts.</summary>
    public string DefaultPath { get => _defaultPath; set => _defaultPath = value; }

    /// <summary>Draw the default bird whenever the component is enabled.</summary>
    public bool RenderOnEnable { get => _renderOnEnable; set => _renderOnEnable = value; }

    public IReadOnlyList<Sprite?> WingSprites => _wingSprites;

    public bool HasTrail => _hasTrail;

    /// <summary>Draws <paramref name="birdModel"/>, or the default bird when it is null.</summary>
    public void Render(BirdModel? birdModel)
    {
        if (birdModel is null)
        {
            RenderDefault();
            return;
        }
        var traits = birdModel.Attributes;
        var gen = birdModel.BirdType;
        // Body and wings are expected on every bird; without them those layers simply stay transparent.
        SetOrHide(Body, gen, traits?.Body, BodyPart);
        SetOrHide(Wings, gen, traits?.Wings, WingsPart);
        SetOrHide(Beak, gen, traits?.Beak, BeakPart);
        SetOrHide(Eyes, gen, traits?.Eyes, EyesPart);
        SetOrHide(Accessory, gen, traits?.Accessory, AccessoryPart);
        SetOrHide(Headwear, gen, traits?.Head, HeadPart);
        if (_renderBackground)
        {
            SetOrHide(Background, gen, traits?.Background, BackgroundPart);
            DNA?.SetActive(birdModel.IsMutated);
        }
        else
        {
            DNA?.SetActive(false);
        }
        LoadWingsAnimation(birdModel);
    }

    protected override void OnEnabled()
    {
        if (_renderOnEnable)
            Render(null);
    }

    private void RenderDefault()
    {
        SetSprite(Body, 0, DefaultBody, defaultBird: true);
        SetSprite(Accessory, 0, DefaultAccessory, defaultBird: true);
        SetSprite(Beak, 0, DefaultBeak, defaultBird: true);
        SetSprite(Eyes, 0, DefaultEyes, defaultBird: true);
        SetSprite(Headwear, 0, DefaultHead, defaultBird: true);
        SetSprite(Wings, 0, DefaultWings, defaultBird: true);
        LoadWingsAnimation(null);
    }

    private void SetSprite(UiImage? image, int birdType, string resourceName, bool defaultBird)
    {
        if (image is null)
            return;
        image.Color = Color.Clear;
        image.KeepAspect = true;
        var address = Part(defaultBird ? _defaultPath : BirdFolder(birdType), resourceName);
        int token = _loads.Begin(image);
        AssetStore.Current?.LoadSprite(address).WhenDone(sprite =>
        {
            // Only the latest load of a layer writes it: an earlier bird's part that arrives late is dropped.
            if (!image.IsAlive() || !_loads.IsLatest(image, token))
                return;
            image.Sprite = sprite;
            if (image.Sprite is not null)
                image.Color = Color.White;
            else
                Log.Error(TraitNotFound + resourceName);
        });
    }

    private void SetOrHide(UiImage? image, int birdType, AttributeModel? trait, Func<string, string> part)
    {
        if (BirdRenderer.NameOf(trait) is { } name)
            SetSprite(image, birdType, part(name), defaultBird: false);
        else if (image is not null)
        {
            _loads.Begin(image);
            image.Color = Color.Clear;
        }
    }

    private void LoadWingsAnimation(BirdModel? birdModel)
    {
        if (!playAnimation)
            return;
        _wingSprites = WingFlap.LoadFrames(birdModel, _defaultPath);
        StopRoutine(_wingAnimation);
        _wingAnimation = IsActiveAndEnabled ? StartRoutine(Flap()) : null;
    }

    private IEnumerator Flap() => WingFlap.Run(() => playAnimation, () => wingsFramerate, () => _wingSprites, sprite =>
    {
        if (Wings is not null)
            Wings.Sprite = sprite;
    });
}
