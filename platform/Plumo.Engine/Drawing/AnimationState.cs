namespace Plumo.Engine;

/// <summary>
/// A named frame sequence: the sprites shown one after the other at a fixed rate, looping or holding the last one.
/// A state with no frames is allowed; it shows nothing and counts as finished at once.
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name, IReadOnlyList<Sprite?> frames, float framesPerSecond = 12f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(frames);
        if (!(framesPerSecond > 0f) || !float.IsFinite(framesPerSecond))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "must be a positive number");
        Name = name;
        Frames = frames.ToArray();
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite?> Frames { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }

    /// <summary>Seconds one pass through the frames takes.</summary>
    public float Duration => Frames.Count / FramesPerSecond;

    /// <summary>The frame shown <paramref name="time"/> seconds into the state (null for a state with no frames).</summary>
    public Sprite? FrameAt(float time)
    {
        var count = Frames.Count;
        if (count == 0)
            return null;
        var index = (long)MathF.Floor(Math.Max(0f, time) * FramesPerSecond);
        index = Loop ? index % count : Math.Min(index, count - 1);
        return Frames[(int)index];
    }
}
