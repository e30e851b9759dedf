namespace Plumo.Engine;

/// <summary>
/// A texture: its pixel size and how it is sampled. The headless back end uses this class itself as a size-only
/// stand-in (nothing is decoded), so tests and the replay validator run without a window; the window back end
/// derives from it to hold the native texture.
/// </summary>
public class Texture
{
    private TextureFilter _filter;
    private TextureWrap _wrap;

    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The address it was cached under, if it came from the texture cache.</summary>
    public string? Address { get; internal set; }

    public bool IsReleased { get; private set; }

    public TextureFilter Filter
    {
        get => _filter;
        set
        {
            if (_filter == value)
                return;
            _filter = value;
            OnSamplingChanged();
        }
    }

    public TextureWrap Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value)
                return;
            _wrap = value;
            OnSamplingChanged();
        }
    }

    /// <summary>Frees the native side; drawing a released texture draws nothing.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        OnReleased();
    }

    /// <summary>Lets a native texture apply the new filter or wrap once, not on every draw.</summary>
    protected virtual void OnSamplingChanged()
    {
    }

    protected virtual void OnReleased()
    {
    }
}
