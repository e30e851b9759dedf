using Plumo.Engine;

namespace Plumo.Client.Game.Flying;

/// <summary>
/// A pipe that can show one golden half. Flying into the golden half breaks it and counts instead of killing; the
/// other half stays an ordinary pipe.
/// </summary>
public class GoldenPipe : Pipe
{
    public const string BreakTopAnimation = "golden_top_break";
    public const string BreakBottomAnimation = "golden_bottom_break";

    public enum State
    {
        Standard = 0,
        TopIsGolden = 1,
        BottomIsGolden = 2,
    }

    private BoxTrigger? _topPipeCollider;
    private BoxTrigger? _bottomPipeCollider;
    private SpriteDrawer? _topPipeRenderer;
    private SpriteDrawer? _bottomPipeRenderer;
    private Sprite? _standardPipeSprite;
    private Sprite? _goldenPipeSprite;
    private State _state = State.Standard;

    public BoxTrigger? TopPipeCollider { get => _topPipeCollider; set => _topPipeCollider = value; }

    public BoxTrigger? BottomPipeCollider { get => _bottomPipeCollider; set => _bottomPipeCollider = value; }

    public SpriteDrawer? TopPipeRenderer { get => _topPipeRenderer; set => _topPipeRenderer = value; }

    public SpriteDrawer? BottomPipeRenderer { get => _bottomPipeRenderer; set => _bottomPipeRenderer = value; }

    public Sprite? StandardPipeSprite { get => _standardPipeSprite; set => _standardPipeSprite = value; }

    public Sprite? GoldenPipeSprite { get => _goldenPipeSprite; set => _goldenPipeSprite = value; }

    public State CurrentState => _state;

    public bool IsStandard => _state == State.Standard;

    /// <summary>Makes the top or the bottom half golden, each with even chance.</summary>
    public void EnableGoldenPipe()
    {
        if (EngineRandom.Range(0, 2) == 0)
        {
            _state = State.TopIsGolden;
            SetSprite(_topPipeRenderer, _goldenPipeSprite);
        }
        else
        {
            _state = State.BottomIsGolden;
            SetSprite(_bottomPipeRenderer, _goldenPipeSprite);
        }
    }

    /// <summary>Turns the golden half back into a standard one.</summary>
    public void DisableGoldenPipe()
    {
        // A standard pipe already shows the standard sprite on both halves.
        if (_state != State.Standard)
            SetSprite(_state == State.TopIsGolden ? _topPipeRenderer : _bottomPipeRenderer, _standardPipeSprite);
        _state = State.Standard;
    }

    /// <summary>Whether <paramref name="collider"/> is the golden half's collider.</summary>
    public bool IsGoldenPart(TriggerCollider? collider) => _state switch
    {
        State.TopIsGolden => collider is not null && ReferenceEquals(collider, _topPipeCollider),
        State.BottomIsGolden => collider is not null && ReferenceEquals(collider, _bottomPipeCollider),
        _ => false,
    };

    /// <summary>Plays the break of the golden half.</summary>
    public void GoldenBreak()
    {
        if (Animator is null)
            return;
        Animator.Enabled = true;
        Animator.Play(_state == State.BottomIsGolden ? BreakBottomAnimation : BreakTopAnimation);
    }

    // A recycled pipe comes back standard; the pipes decide afresh whether it shows a golden half.
    protected override void OnDisabled() => DisableGoldenPipe();

    private static void SetSprite(SpriteDrawer? drawer, Sprite? sprite)
    {
        if (drawer is not null)
            drawer.Sprite = sprite;
    }
}
