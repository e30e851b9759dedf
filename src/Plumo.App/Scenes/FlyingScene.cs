using System.Numerics;
using Plumo.Client.Game.Art;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Render;
using Plumo.Client.Game.Replay;
using Plumo.Engine;
using Utils;

namespace Plumo.App.Scenes;

/// <summary>
/// The flying scene ("Gameplay"), built in code: camera, ground, the bird with its shield, the pipe pool, the
/// tractor with its burst pool, the scene sounds and the replay validator that drives it.
/// </summary>
public static class FlyingScene
{
    public const string Name = "Gameplay";

    // The bird's speeds in units per second. The component defaults move the bird a fraction of a unit per
    // second, far too slowly to follow the gaps; the scene plays at sixty times those.
    public const float Gravity = 4.2f;
    public const float JumpPower = 8.52f;
    public const float AntiGravityAfterJump = -3f;

    public const float BirdX = -1f;
    public const float BirdRadius = 0.3f;
    public const float GapHeight = 1.7f;
    public const float PipeWidth = 0.52f;
    public const int PoolSize = 4;

    private const float PipeLength = 5f;
    private const float GroundTop = -2f;

    // The sky's texture is eight units wide: it moves a twentieth of the pipes' speed.
    private const float SkySpeedDelta = 1f / 160f;

    public static void Register(SceneRegistry registry) => registry.Register(Name, _ => Build());

    /// <summary>Builds the scene's objects into the scene being loaded.</summary>
    public static ReplayManager Build()
    {
        var (bird, pipes) = BuildWorld();
        var replay = new SceneObject("Replay").Add<ReplayManager>();
        replay.BirdMovement = bird;
        replay.PipesLoader = pipes;
        return replay;
    }

    /// <summary>Everything of the scene but the component that drives it.</summary>
    public static (BirdMovement Bird, PipesMovement Pipes) BuildWorld()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.25f, -10f);
        var camera = cameraObject.Add<OrthoCamera>();
        camera.OrthographicSize = 3.2f;
        camera.Background = new Color(0.45f, 0.72f, 0.9f);

        var ground = new SceneObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, -2.6f, 0f);
        // Its top edge is the bird's floor, so a bird resting there touches it.
        ground.Add<BoxTrigger>().Size = new Vector2(40f, 1.2f);
        ground.Add<Ground>();
        var groundArt = new SceneObject("GroundArt", ground);
        groundArt.Transform.LocalScale = new Vector3(12f, 2.4f, 1f);
        groundArt.Add<SpriteDrawer>().SortingOrder = 5;
        groundArt.Add<SpriteFromAddress>().Address = GameArtAddresses.Platform("Common");

        var bird = BuildBird();
        var pipes = BuildPipes(bird);
        BuildTractor(bird);
        BuildSky(bird, pipes);

        var sounds = new SceneObject("Sounds");
        sounds.Add<AudioEmitter>();
        sounds.Add<GameOverSoundHandler>().Bird = bird;
        sounds.Add<PipePassedSoundHandler>().PipesLoader = pipes;
        return (bird, pipes);
    }

    private static BirdMovement BuildBird()
    {
        var birdObject = new SceneObject("Bird");
        birdObject.Transform.LocalPosition = new Vector3(BirdX, 0f, 0f);
        birdObject.Add<TriggerBody>();
        birdObject.Add<CircleTrigger>().Radius = BirdRadius;
        birdObject.Add<AudioEmitter>();
        var visual = new SceneObject("BirdRenderer", birdObject);
        visual.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        string[] parts = ["Wings 2", "Body", "Head", "Eyes", "Mouth"];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = new SceneObject(parts[i], visual);
            part.Add<SpriteDrawer>().SortingOrder = 30 + i;
            part.Add<SpriteFromAddress>().Address = BirdSpriteAddresses.Part(BirdSpriteAddresses.DefaultFolder, parts[i]);
        }
        // The shield surrounds the bird: larger than it, see-through, drawn behind it.
        var shieldObject = new SceneObject("Shield", birdObject);
        shieldObject.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var shieldDrawer = shieldObject.Add<SpriteDrawer>();
        shieldDrawer.SortingOrder = 29;
        shieldDrawer.Color = new Color(1f, 1f, 1f, 0.75f);
        shieldObject.Add<ShieldRenderer>().SpriteRenderer = shieldDrawer;
        var bird = birdObject.Add<BirdMovement>();
        bird.BirdRenderer = visual.Transform;
        bird.Gravity = Gravity;
        bird.JumpPower = JumpPower;
        bird.AntiGravityAfterJump = AntiGravityAfterJump;
        return bird;
    }

    private static PipesMovement BuildPipes(BirdMovement bird)
    {
        var pipes = new SceneObject("Pipes").Add<PipesMovement>();
        pipes.PipesPoolSize = PoolSize;
        pipes.PipeTemplate = BuildPipeTemplate<Pipe>("Pipe", GameArtAddresses.Pipe);
        pipes.GoldenPipeTemplate = BuildPipeTemplate<GoldenPipe>("GoldenPipe", GameArtAddresses.Pipe);
        pipes.PlayerPosition = bird.Transform;
        return pipes;
    }

    /// <summary>A pipe: two halves around a gap at the object's height, each a collider and a drawing.</summary>
    public static T BuildPipeTemplate<T>(string name, string artAddress) where T : Pipe, new()
    {
        var root = SceneObject.CreateTemplate(name);
        var pipe = root.Add<T>();
        root.Add<TriggerBody>();
        var animator = root.Add<FrameAnimator>();
        animator.AddState(new AnimationState(Pipe.BreakAnimation, [], 12f));
        if (pipe is GoldenPipe)
        {
            animator.AddState(new AnimationState(GoldenPipe.BreakTopAnimation, [], 12f));
            animator.AddState(new AnimationState(GoldenPipe.BreakBottomAnimation, [], 12f));
        }
        animator.Enabled = false;
        // A golden-capable pipe draws its halves itself, with the standard or the golden sprite as its state asks.
        string? halfArt = pipe is GoldenPipe ? null : artAddress;
        var (top, topDrawer) = Half(root, "Top", +1f, halfArt);
        var (bottom, bottomDrawer) = Half(root, "Bottom", -1f, halfArt);
        if (pipe is GoldenPipe golden)
        {
            root.Add<GoldenPipeArt>();
            golden.TopPipeCollider = top;
            golden.BottomPipeCollider = bottom;
            golden.TopPipeRenderer = topDrawer;
            golden.BottomPipeRenderer = bottomDrawer;
        }
        return pipe;
    }

    private static (BoxTrigger Collider, SpriteDrawer Drawer) Half(SceneObject root, string name, float side, string? art)
    {
        var half = new SceneObject(name, root);
        half.Transform.LocalPosition = new Vector3(0f, side * GapHeight / 2f, 0f);
        var collider = half.Add<BoxTrigger>();
        collider.Size = new Vector2(PipeWidth, PipeLength);
        collider.Offset = new Vector2(0f, side * PipeLength / 2f);
        var drawing = new SceneObject(name + "Art", half);
        drawing.Transform.LocalScale = new Vector3(PipeWidth, 1f, 1f);
        var drawer = drawing.Add<SpriteDrawer>();
        drawer.SortingOrder = 10;
        // The art has its cap at the top, at the pivot; the upper half hangs it upside down.
        drawer.FlipY = side > 0;
        if (art is not null)
            drawing.Add<SpriteFromAddress>().Address = art;
        return (collider, drawer);
    }

    // The sky behind everything, scrolling slower than the pipes while the bird lives.
    private static void BuildSky(BirdMovement bird, PipesMovement pipes)
    {
        var sky = new SceneObject("Sky");
        sky.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        var drawer = sky.Add<SpriteDrawer>();
        drawer.SortingOrder = -10;
        drawer.Sprite = FlyingSceneArt.Sky();
        var scroller = sky.Add<SpriteScroller>();
        scroller.pipesMovement = pipes;
        scroller.birdMovement = bird;
        scroller.SpeedDelta = SkySpeedDelta;
    }

    private static void BuildTractor(BirdMovement bird)
    {
        var effectTemplate = SceneObject.CreateTemplate("PipeDestroyEffect");
        effectTemplate.Add<SpriteDrawer>().SortingOrder = 20;
        var effectAnimator = effectTemplate.Add<FrameAnimator>();
        effectAnimator.AddState(new AnimationState(PipeDestroyEffect.PipeDestroyEffectAnimation, FlyingSceneArt.Burst(), 12f));
        var effect = effectTemplate.Add<PipeDestroyEffect>();
        effect.Animator = effectAnimator;

        var tractorObject = new SceneObject("Tractor");
        var start = new Vector3(-2.6f, 0.25f, 0f);
        tractorObject.Transform.LocalPosition = start;
        tractorObject.Add<BoxTrigger>().Size = new Vector2(0.6f, 6f);
        var tween = tractorObject.Add<BooleanTween>();
        tween.StartPosition = start;
        tween.EndPosition = new Vector3(8f, 0.25f, 0f);
        tween.MovementTime = 2f;
        // Drawn with its wheels on the ground.
        var art = new SceneObject("TractorArt", tractorObject);
        art.Transform.LocalPosition = new Vector3(0f, GroundTop - start.Y, 0f);
        var artDrawer = art.Add<SpriteDrawer>();
        artDrawer.SortingOrder = 25;
        artDrawer.Sprite = FlyingSceneArt.Tractor();
        var spawn = new SceneObject("EffectSpawn", tractorObject);
        spawn.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        var tractor = tractorObject.Add<Tractor>();
        tractor.BirdMovement = bird;
        tractor.PipeDestroyEffectTemplate = new PoolObjectTemplate<PipeDestroyEffect>(effect, 3);
        tractor.PipeDestroyEffectSpawnPosition = spawn.Transform;
    }
}
