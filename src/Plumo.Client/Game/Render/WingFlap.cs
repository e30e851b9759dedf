using System.Collections;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Render;

/// <summary>The wing flap both bird renderers share: three frames loaded by address and the routine that cycles them.</summary>
public static class WingFlap
{
    public const int FrameCount = 3;

    /// <summary>Wing frames per second when a renderer's own rate is none (zero or less).</summary>
    public const int DefaultFramerate = 4;

    /// <summary>
    /// A fresh array of the three wing frames of <paramref name="bird"/> (the default bird's from
    /// <paramref name="defaultFolder"/> when it is null); each slot fills when its load completes and stays empty
    /// when it fails. A bird without a wings trait gets no frames.
    /// </summary>
    public static Sprite?[] LoadFrames(BirdModel? bird, string defaultFolder)
    {
        var frames = new Sprite?[FrameCount];
        var wings = BirdRenderer.NameOf(bird?.Attributes?.Wings);
        if (AssetStore.Current is not { } store || (bird is not null && wings is null))
            return frames;
        for (var n = 1; n <= FrameCount; n++)
        {
            var slot = n - 1;
            var address = bird is null
                ? BirdSpriteAddresses.DefaultWingFrame(defaultFolder, n)
                : BirdSpriteAddresses.WingFrame(bird.BirdType, wings!, n);
            store.LoadSprite(address).WhenDone(sprite => frames[slot] = sprite);
        }
        return frames;
    }

    /// <summary>
    /// Forever: (when not <paramref name="playing"/>, first the end of the frame,) wait one frame's time, step to
    /// the next frame and show it; a frame whose load has not completed shows nothing. The index starts at 0, the
    /// still frame 1, so the wings show frames 2, 3, 1, 2, …. The frames are read at each step, so new ones are
    /// picked up without a restart.
    /// </summary>
    public static IEnumerator Run(Func<bool> playing, Func<int> framerate, Func<Sprite?[]> frames, Action<Sprite?> show)
    {
        var index = 0;
        while (true)
        {
            if (!playing())
                yield return Wait.EndOfFrame;
            int rate = framerate();
            yield return Wait.Seconds(1f / (rate > 0 ? rate : DefaultFramerate));
            var current = frames();
            index++;
            if (index >= current.Length)
                index = 0;
            show(current[index]);
        }
    }
}
