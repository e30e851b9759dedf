using System.Collections;
using Extensions;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI;

/// <summary>Clouds that fade in one after another, then out one after another, for as long as it is enabled.</summary>
public class LoaderCloudAnimation : Behaviour
{
    private static readonly WaitSeconds Stagger = Wait.Seconds(0.2f);
    private static readonly float[] Alphas = [1f, 0f];

    private UiImage[] _images = [];
    private Routine? _animation;

    public UiImage[] Images { get => _images; set => _images = value ?? []; }

    protected override void OnEnabled() => _animation = StartRoutine(Animate());

    // Fades already started run on to their end.
    protected override void OnDisabled() => StopRoutine(_animation);

    private IEnumerator Animate()
    {
        while (true)
        {
            foreach (var alpha in Alphas)
            {
                foreach (var image in _images)
                {
                    if (image.IsAlive())
                        StartRoutine(image.TweenAlpha(alpha, 1f));
                    yield return Stagger;
                }
            }
            if (_images.Length == 0)
                yield return null;
        }
    }
}
