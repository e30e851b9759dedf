using System.Collections;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Utils.Models.Responses;
using static Plumo.Client.Game.Render.BirdSpriteAddresses;

namespace Plumo.Client.Game.Render;

/// <summary>
/// Draws one bird in a game scene: seven stacked sprite layers loaded by address from the bird's traits, wings that
/// flap through three frames, a trail for a mutated bird, and goggles in place of the eyes in the goggles modes.
/// Without a model it draws the default bird. Loads are never awaited: each completion writes only its own layer,
/// so layers of a bird drawn again simply change as their loads arrive. The layers' draw order is the scene's.
/// </summary>
public class BirdRenderer : Behaviour
{
    public SpriteDrawer? body;
    public SpriteDrawer? accessory;
    public SpriteDrawer? background;
    public SpriteDrawer? beak;
    public SpriteDrawer? eyes;
    public SpriteDrawer? headwear;
    public SpriteDrawer? wings;

    private Transform? _trailRoot;

    public bool renderBackground = true;
    public bool playAnimation = true;
    public int wingsFramerate = 4;

    private Sprite?[] _wingSprites = new Sprite?[3];
    private Routine? _wingAnimation;
    private bool _hasTrail;
    private BirdModel? _birdModel;
    private readonly LatestLoads _loads = new();
    private int _renders;

    /// <summary>The parent of the trail object.</summary>
    public Transform? TrailRoot { get => _trailRoot; set => _trailRoot = value; }

    /// <summary>The wing frames the flap routine cycles through (slot n-1 holds frame n).</summary>
    public IReadOnlyList<Sprite?> WingSprites => _wingSprites;

    public bool HasTrail => _hasTrail;

    public BirdModel? BirdModel => _birdModel;

    /// <summary>Draws <paramref name="birdModel"/>, or the default bird when it is null. Only the game type of
    /// <paramref name="gameSettings"/> is read, and only for a model: the goggles modes keep the eyes layer.</summary>
    public void Render(BirdModel? birdModel, GameSettings? gameSettings)
    {
        if (birdModel is null)
        {
            RenderDefault();
            return;
        }
        _birdModel = birdModel;
        _renders++;
        var traits = birdModel.Attributes;
        var gen = birdModel.BirdType;
        // Body and wings are expected on every bird; one that lacks them shows those layers empty.
        SetOrClear(body, gen, traits?.Body, BodyPart);
        SetOrClear(wings, gen, traits?.Wings, WingsPart);
        SetOrClear(beak, gen, traits?.Beak, BeakPart);
        if (gameSettings?.GameType is not (GameType.Glint or GameType.GlintRented))
            SetOrClear(eyes, gen, traits?.Eyes, EyesPart);
        SetOrClear(accessory, gen, traits?.Accessory, AccessoryPart);
        SetOrClear(headwear, gen, traits?.Head, HeadPart);
        if (renderBackground)
            SetOrClear(background, gen, traits?.Background, BackgroundPart);
        if (NameOf(traits?.Mutation) is { } mutation)
            LoadTrail(mutation);
        LoadWingsAnimation(birdModel);
    }

    /// <summary>Starts loading one part into <paramref name="sprite"/>; the completion sets the layer's sprite (none
    /// when the load failed).</summary>
    public void SetSprite(SpriteDrawer? sprite, int birdType, string resourceName, bool defaultBird)
    {
        Load(sprite, Part(birdType, resourceName, defaultBird));
    }

    /// <summary>Loads the three wing frames into a fresh array and starts the flap routine once; a running routine
    /// picks up the new frames at its next step.</summary>
    public void LoadWingsAnimation(BirdModel? birdModel)
    {
        _wingSprites = WingFlap.LoadFrames(birdModel, DefaultFolder);
        if (_wingAnimation is null && IsActiveAndEnabled)
            _wingAnimation = StartRoutine(Flap());
    }

    /// <summary>Stops the flapping for good (a later <see cref="LoadWingsAnimation"/> does not restart it) and the
    /// trail's emitters.</summary>
    public void StopAnimation()
    {
        if (_wingAnimation is not null)
            StopRoutine(_wingAnimation);
        if (_hasTrail && _trailRoot is not null)
        {
            foreach (var emitter in _trailRoot.Owner.GetAllInChildren<ParticleEmitter>(includeInactive: true))
                emitter.Stop();
        }
    }

    /// <summary>Puts the goggles named <paramref name="imageName"/> on the eyes layer once they are loaded.</summary>
    public void EnableGoggles(string imageName) => Load(eyes, Goggles(imageName));

    /// <summary>Gives the eyes layer back to the bird last drawn: its eyes trait, or empty without one; the default
    /// bird's eyes when no bird was drawn from a model.</summary>
    public void DisableGoggles()
    {
        if (_birdModel is null)
            SetSprite(eyes, 0, DefaultEyes, defaultBird: true);
        else
            SetOrClear(eyes, _birdModel.BirdType, _birdModel.Attributes?.Eyes, EyesPart);
    }

    protected override void OnStarted()
    {
        foreach (var layer in Layers())
        {
            if (layer is not null)
                layer.Sprite = null;
        }
    }

    private void RenderDefault()
    {
        _renders++;
        SetSprite(body, 0, DefaultBody, defaultBird: true);
        SetSprite(accessory, 0, DefaultAccessory, defaultBird: true);
        SetSprite(beak, 0, DefaultBeak, defaultBird: true);
        SetSprite(eyes, 0, DefaultEyes, defaultBird: true);
        SetSprite(headwear, 0, DefaultHead, defaultBird: true);
        SetSprite(wings, 0, DefaultWings, defaultBird: true);
        LoadWingsAnimation(null);
    }

    private void SetOrClear(SpriteDrawer? layer, int birdType, AttributeModel? trait, Func<string, string> part)
    {
        if (NameOf(trait) is { } name)
            SetSprite(layer, birdType, part(name), defaultBird: false);
        else if (layer is not null)
        {
            _loads.Begin(layer);
            layer.Sprite = null;
        }
    }

    // Only the latest load of a layer writes it: an earlier bird's part that arrives late is dropped.
    private void Load(SpriteDrawer? layer, string address)
    {
        if (layer is null || AssetStore.Current is not { } store)
            return;
        int token = _loads.Begin(layer);
        store.LoadSprite(address).WhenDone(loaded =>
        {
            if (layer.IsAlive() && _loads.IsLatest(layer, token))
                layer.Sprite = loaded;
        });
    }

    private void LoadTrail(string mutation)
    {
        if (AssetStore.Current is not { } store)
            return;
        TrailTemplate.EnsureRegistered(store);
        int render = _renders;
        store.LoadTemplate(Trail(mutation)).WhenDone(template =>
        {
            // A bird drawn since has its own trail, or none.
            if (template is null || render != _renders || !this.IsAlive() || _trailRoot is null || _trailRoot.Owner.IsDestroyed)
                return;
            _hasTrail = true;
            template.Instantiate(_trailRoot.Owner);
        });
    }

    private IEnumerator Flap() => WingFlap.Run(() => playAnimation, () => wingsFramerate, () => _wingSprites, sprite =>
    {
        if (wings is not null)
            wings.Sprite = sprite;
    });

    private IEnumerable<SpriteDrawer?> Layers()
    {
        yield return body;
        yield return accessory;
        yield return background;
        yield return beak;
        yield return eyes;
        yield return headwear;
        yield return wings;
    }

    internal static string? NameOf(AttributeModel? trait) =>
        string.IsNullOrEmpty(trait?.Display) ? null : trait.Display;
}
