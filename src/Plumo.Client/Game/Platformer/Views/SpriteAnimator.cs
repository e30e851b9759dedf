/*
 * Steps a SpriteDrawer through the sprites in a routine that OnStarted launches when PlayOnStart
 * is set.
 */
using System.Collections;
using Plumo.Engine;

namespace Plumo.Client.Game.Platformer;

/// <summary>Shows a sequence of sprites, once or over and over.</summary>
public sealed class SpriteAnimator : Behaviour
{
    public SpriteDrawer? SpriteRenderer { get; set; }
    public Sprite[] Sprites { get; set; } = [];

    /// <summary>Seconds each sprite is shown.</summary>
    public float Delay { get; set; }

    public bool PlayOnStart { get; set; } = true;
    public bool Forewer { get; set; } = true;

    protected override void OnStarted()
    {
        if (PlayOnStart)
        {
            StartRoutine(Animate());
        }
    }

    public IEnumerator Animate()
    {
        // The condition is tested only after a full pass, so one pass plays even with Forewer off:
        // three sprites at a Delay of 0.5 take about 1.5 seconds.
        do
        {
            // Without this exit an empty array would never reach a yield, and with Forewer set the
            // loop would spin forever.
            if (Sprites.Length == 0)
            {
                yield break;
            }
            foreach (Sprite sprite in Sprites)
            {
                if (SpriteRenderer is not null)
                {
                    SpriteRenderer.Sprite = sprite;
                }
                yield return Wait.Seconds(Delay);
            }
        }
        while (Forewer && Enabled);
    }
}
