using System.Collections;
using Plumo.Client.Chain;
using Plumo.Client.Game.Art;
using Plumo.Client.Game.Hud;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.Client.Game.Flying;

/// <summary>
/// The shield drawn around the flying bird: the shield in use as a still sprite, its appear frames when the flight
/// starts and whenever the next shield takes over, and the crash frames when a shield takes a pipe hit.
/// </summary>
public class ShieldRenderer : Behaviour
{
    private const int FramesPerAnimation = GameArtAddresses.ShieldFrames;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept under its established name.")]
    private BirdMovement? view;
    private readonly Dictionary<Items, Sprite> _sprites = new();
    private readonly Dictionary<Items, List<Sprite>> _crashSprites = new();
    private readonly Dictionary<Items, List<Sprite>> _newSprites = new();
    private Routine? _running;
    private Routine? _loading;

    /// <summary>Where the shield is drawn (scene data).</summary>
    public SpriteDrawer? SpriteRenderer;

    /// <summary>The order the shields load in and are used in.</summary>
    public Items[] RenderOrder = ShieldItems.DefaultOrder;

    /// <summary>The shield kinds held, in <see cref="RenderOrder"/>.</summary>
    public Items[] ActiveOrderedShields = [];

    /// <summary>Animation frames per second.</summary>
    public float AnimationRate = 20f;

    /// <summary>The bird whose shields are drawn.</summary>
    public BirdMovement? View => view;

    /// <summary>Whether every shield kind's sprites have arrived.</summary>
    public bool IsLoaded => _sprites.Count == RenderOrder.Length && _newSprites.Count == RenderOrder.Length
        && _crashSprites.Count == RenderOrder.Length;

    /// <summary>Plays the appear frames of the shield that <paramref name="count"/> shields left puts first.</summary>
    public void PlayNewAnimation(int count) => Run(NewAnimation(count));

    /// <summary>Plays the crash frames of <paramref name="item"/>, then the next shield's appear frames.</summary>
    public void PlayCrashAnimation(Items item) => Run(CrashAnimation(item));

    protected override void OnCreated()
    {
        if (SpriteRenderer is not null)
            SpriteRenderer.Sprite = null;
    }

    protected override void OnEnabled()
    {
        // Deactivating the object ends the load; coming back picks it up at the first incomplete kind.
        if (!IsLoaded && _loading is not { IsRunning: true })
            _loading = StartRoutine(LoadSprites());
    }

    protected override void OnStarted()
    {
        ActiveOrderedShields = ShieldItems.InOrder(RenderOrder, PowerUpItemsListView.GetCurrentItems());
        view = GetInParents<BirdMovement>(includeInactive: true);
        if (view is not null)
            view.OnShieldBreak += OnShieldBreak;
    }

    protected override void OnDestroyed()
    {
        if (view is not null)
            view.OnShieldBreak -= OnShieldBreak;
    }

    private void OnShieldBreak(ShieldBreakEvent e) => PlayCrashAnimation(e.Item);

    // One routine draws at a time: a crash that starts while the appear frames run takes over the sprite.
    private void Run(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
            return;
        StopRoutine(_running);
        _running = StartRoutine(routine);
    }

    private IEnumerator NewAnimation(int count)
    {
        if (count <= 0)
        {
            Show(null);
            yield break;
        }
        Log.Info("count:  " + count);
        // A flight may start before the sprites are in: the shield shows once its kind has arrived.
        if (TryShieldAt(count, out var waited) && !_newSprites.ContainsKey(waited) && _loading is { IsRunning: true })
            yield return Wait.Until(() => _newSprites.ContainsKey(waited) || _loading is not { IsRunning: true });
        if (!TryShieldAt(count, out var shield) || !_newSprites.TryGetValue(shield, out var frames))
        {
            Log.Error("No appear frames for the shield " + count + " from the end of " + ActiveOrderedShields.Length);
            yield break;
        }
        foreach (var frame in frames)
        {
            yield return Wait.Seconds(1f / AnimationRate);
            Show(frame);
        }
        int left = view?.CurrentShieldsCount ?? 0;
        Show(left >= 1 && TryShieldAt(left, out var current) && _sprites.TryGetValue(current, out var still) ? still : null);
    }

    private IEnumerator CrashAnimation(Items item)
    {
        Log.Info("crash" + item);
        if (!_crashSprites.ContainsKey(item) && _loading is { IsRunning: true })
            yield return Wait.Until(() => _crashSprites.ContainsKey(item) || _loading is not { IsRunning: true });
        if (!_crashSprites.TryGetValue(item, out var frames))
        {
            Log.Error("No crash frames for the shield " + item);
            yield break;
        }
        foreach (var frame in frames)
        {
            yield return Wait.Seconds(1f / AnimationRate);
            Show(frame);
        }
        _running = StartRoutine(NewAnimation(view?.CurrentShieldsCount ?? 0));
    }

    private bool TryShieldAt(int fromEnd, out Items shield)
    {
        int index = ActiveOrderedShields.Length - fromEnd;
        shield = index >= 0 && index < ActiveOrderedShields.Length ? ActiveOrderedShields[index] : default;
        return index >= 0 && index < ActiveOrderedShields.Length;
    }

    private void Show(Sprite? sprite)
    {
        if (SpriteRenderer.IsAlive())
            SpriteRenderer!.Sprite = sprite;
    }

    // One load after the other, every kind whether held or not; a kind counts only once all its sprites are in.
    // A routine rather than an async method: it belongs to this object and ends with it.
    private IEnumerator LoadSprites()
    {
        var store = AssetStore.Current;
        if (store is null)
        {
            Log.Error("Shield sprites cannot load: no asset store");
            yield break;
        }
        foreach (var item in RenderOrder)
        {
            if (_sprites.ContainsKey(item) && _newSprites.ContainsKey(item) && _crashSprites.ContainsKey(item))
                continue;
            var name = ItemsMapper.MapShieldToAnimationName(item) ?? item.ToString();
            var addresses = new List<string> { ItemsMapper.SpriteAddress(item) };
            for (int k = 1; k <= FramesPerAnimation; k++)
                addresses.Add(GameArtAddresses.ShieldFrame(name, appearing: true, k));
            for (int k = 1; k <= FramesPerAnimation; k++)
                addresses.Add(GameArtAddresses.ShieldFrame(name, appearing: false, k));
            var loaded = new List<Sprite>();
            foreach (var address in addresses)
            {
                var load = store.LoadSprite(address);
                yield return load;
                if (load.Result is null)
                {
                    // The store has logged the address already; the kinds not complete by now stay missing.
                    Log.Error("Shield sprites stopped loading at " + address);
                    yield break;
                }
                loaded.Add(load.Result);
            }
            _sprites[item] = loaded[0];
            _newSprites[item] = loaded.GetRange(1, FramesPerAnimation);
            _crashSprites[item] = loaded.GetRange(1 + FramesPerAnimation, FramesPerAnimation);
        }
    }
}
