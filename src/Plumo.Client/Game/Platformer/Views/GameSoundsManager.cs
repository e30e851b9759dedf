/*
 * Turns two simulation events into one-shot sounds on a single AudioSource. Both handlers are
 * subscribed on creation with this object as the key, so one Unsubscribe on destruction drops them
 * together. A hit is resolved by looking the platform up in the predicted frame, while the
 * game-over sound comes straight from the event's enemy type.
 */
using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>Plays the platform and game-over sounds of the simulation's events.</summary>
public sealed class GameSoundsManager : Behaviour
{
    public static GameSoundsManager? Instance { get; private set; }

    public AudioEmitter? AudioSource { get; set; }
    public SoundClip? FallDown { get; set; }
    public SoundClip? HitMeteor { get; set; }
    public SoundClip? HitUfo { get; set; }
    public SoundClip? PlatformCommon { get; set; }
    public SoundClip? PlatformFan { get; set; }
    public SoundClip? PlatformOneTime { get; set; }

    protected override void OnCreated()
    {
        Instance = this;
        SessionRunner.Events.Subscribe<EventPlatformHit>(this, hit => PlayPlatformHit(hit.Platform), () => this.IsAlive());
        SessionRunner.Events.Subscribe<EventGameCompleted>(this, completed => PlayGameComplete(completed.EnemyType), () => this.IsAlive());
    }

    protected override void OnDestroyed()
    {
        SessionRunner.Events.Unsubscribe(this);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The platform's own sound; an entity that is no platform (a map collider) plays none.</summary>
    public void PlayPlatformHit(EntityHandle platform)
    {
        // The event carries just the entity, so its type has to be read from the frame; without a
        // runner or a Platform component there is nothing to choose by.
        if (SessionRunner.Default is not { } runner || !runner.Session.FramePredicted.TryGet(platform, out Platform data))
        {
            return;
        }
        AudioSource?.PlayOneShot(data.PlatformType switch
        {
            PlatformType.OneTime => PlatformOneTime,
            PlatformType.Fan => PlatformFan,
            _ => PlatformCommon,
        });
    }

    /// <summary>
    /// Any enemy type other than Meteor or Ufo falls through to the falling sound.
    /// </summary>
    public void PlayGameComplete(EnemyType enemyType) => AudioSource?.PlayOneShot(enemyType switch
    {
        EnemyType.Meteor => HitMeteor,
        EnemyType.Ufo => HitUfo,
        _ => FallDown,
    });
}
