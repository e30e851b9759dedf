/*
 * Shows or hides the start panel by the flag PlayerView passes through Instance while it tracks
 * the camera: false shows it, true hides it.
 */
using Plumo.Engine;

namespace Plumo.Client.Game.Platformer;

/// <summary>Shows the start panel until the round starts.</summary>
public sealed class GameUIState : Behaviour
{
    public static GameUIState? Instance { get; private set; }

    public SceneObject? StartPanel { get; set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer instance may already hold the slot; it must stay.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void SetPlayerData(bool ready) => StartPanel?.SetActive(!ready);
}
