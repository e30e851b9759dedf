using System.Runtime.CompilerServices;

namespace Plumo.Engine;

/// <summary>
/// One engine's drawing: the enabled cameras, sprite drawers, animators and particle emitters, the frame's draw
/// list, the back end it draws through and the texture cache. It draws in the frame's drawing step (as the
/// engine's renderer) and advances animators and particles in the animation step. Created for an engine the first
/// time anything asks; the headless back end and size-only textures are the defaults, the window sets its own.
/// </summary>
public sealed class DrawingLayer : IFrameRenderer
{
    private static readonly ConditionalWeakTable<Engine, DrawingLayer> Layers = new();

    private readonly Engine _engine;
    private readonly List<OrthoCamera> _cameras = new();
    private readonly List<OrthoCamera> _baseOrder = new();
    private readonly List<SpriteDrawer> _sprites = new();
    private readonly List<FrameAnimator> _animators = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly SpriteDrawList _list = new();
    private ITextureFactory _textureFactory = SizeOnlyTextureFactory.Instance;
    private TextureCache? _textures;

    private DrawingLayer(Engine engine)
    {
        _engine = engine;
        engine.Renderer ??= this;
        engine.Hooks.Add(FramePhase.Animate, Animate);
    }

    public static DrawingLayer For(Engine engine) => Layers.GetValue(engine, e => new DrawingLayer(e));

    public IDrawBackend Backend { get; set; } = new HeadlessDrawBackend();

    /// <summary>How textures are made from bytes; set before the first texture is made.</summary>
    public ITextureFactory TextureFactory
    {
        get => _textureFactory;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _textureFactory = value;
            _textures = null;
        }
    }

    /// <summary>One texture per address, made from checked PNG/JPEG bytes on the main thread.</summary>
    public TextureCache Textures => _textures ??= new TextureCache(new TextureLoader(_textureFactory));

    public IReadOnlyList<OrthoCamera> Cameras => _cameras;
    public int SpriteCount => _sprites.Count;

    /// <summary>The frame's candidates and, after drawing, the last camera's visible ones.</summary>
    public SpriteDrawList DrawList => _list;

    /// <summary>Draws every base camera in depth order, each followed by the overlays on its stack.</summary>
    public void Render(Engine engine)
    {
        var width = engine.Screen.Width;
        var height = engine.Screen.Height;
        Backend.BeginFrame(width, height);
        _baseOrder.Clear();
        foreach (var camera in _cameras)
        {
            if (camera.RenderType == CameraRenderType.Base)
                _baseOrder.Add(camera);
        }
        SortByDepth(_baseOrder);
        CameraPlane? collected = null;
        foreach (var camera in _baseOrder)
        {
            DrawCamera(camera, camera.ClearsScreen, width, height, ref collected);
            var stack = camera.Stack;
            for (var i = 0; i < stack.Count; i++)
            {
                var overlay = stack[i];
                if (overlay.IsDestroyed || !overlay.IsActiveAndEnabled || overlay.RenderType != CameraRenderType.Overlay)
                    continue;
                DrawCamera(overlay, false, width, height, ref collected);
            }
        }
    }

    private void DrawCamera(OrthoCamera camera, bool clear, int width, int height, ref CameraPlane? collected)
    {
        var projection = camera.ProjectionFor(width, height);
        if (!projection.IsDrawable)
            return;
        if (collected != camera.Plane)
        {
            Collect(camera.Plane);
            collected = camera.Plane;
        }
        _list.DrawTo(Backend, new CameraView(projection, clear, camera.Background, camera.CullingMask));
    }

    /// <summary>Gathers every drawable sprite and particle as seen in <paramref name="plane"/>.</summary>
    private void Collect(CameraPlane plane)
    {
        _list.Clear();
        foreach (var drawer in _sprites)
        {
            if (drawer.Sprite is null)
                continue;
            _list.Add(drawer.ToDraw(plane), drawer.Number);
        }
        foreach (var emitter in _emitters)
            emitter.AddDraws(_list, plane, uint.MaxValue);
    }

    private void Animate()
    {
        var dt = _engine.Time.Delta;
        // Advancing shows frames and moves particles; it runs no callbacks, so the lists hold still meanwhile.
        for (var i = 0; i < _animators.Count; i++)
            _animators[i].Step(dt);
        for (var i = 0; i < _emitters.Count; i++)
            _emitters[i].Step(dt);
    }

    // Stable insertion sort: a handful of cameras, no allocation.
    private static void SortByDepth(List<OrthoCamera> cameras)
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }

    internal void AddCamera(OrthoCamera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void RemoveCamera(OrthoCamera camera) => _cameras.Remove(camera);

    /// <summary>A destroyed camera leaves every stack it was on.</summary>
    internal void ForgetCamera(OrthoCamera camera)
    {
        _cameras.Remove(camera);
        foreach (var other in _cameras)
            other.Stack.RemoveAll(c => c == camera);
    }

    internal void AddSprite(SpriteDrawer drawer) => Register(_sprites, drawer, d => d.RegistryIndex, (d, i) => d.RegistryIndex = i);
    internal void RemoveSprite(SpriteDrawer drawer) => Unregister(_sprites, drawer, d => d.RegistryIndex, (d, i) => d.RegistryIndex = i);
    internal void AddAnimator(FrameAnimator a) => Register(_animators, a, x => x.RegistryIndex, (x, i) => x.RegistryIndex = i);
    internal void RemoveAnimator(FrameAnimator a) => Unregister(_animators, a, x => x.RegistryIndex, (x, i) => x.RegistryIndex = i);
    internal void AddEmitter(ParticleEmitter e) => Register(_emitters, e, x => x.RegistryIndex, (x, i) => x.RegistryIndex = i);
    internal void RemoveEmitter(ParticleEmitter e) => Unregister(_emitters, e, x => x.RegistryIndex, (x, i) => x.RegistryIndex = i);

    // Registries keep each member's index so removal is a swap with the last (renderers are enabled and disabled
    // every frame by some views). The index is checked against the list, since a clone copies its original's.
    private static void Register<T>(List<T> list, T item, Func<T, int> getIndex, Action<T, int> setIndex) where T : class
    {
        var index = getIndex(item);
        if (index >= 0 && index < list.Count && list[index] == item)
            return;
        setIndex(item, list.Count);
        list.Add(item);
    }

    private static void Unregister<T>(List<T> list, T item, Func<T, int> getIndex, Action<T, int> setIndex) where T : class
    {
        var index = getIndex(item);
        if (index < 0 || index >= list.Count || list[index] != item)
            return;
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
        setIndex(item, -1);
    }
}
