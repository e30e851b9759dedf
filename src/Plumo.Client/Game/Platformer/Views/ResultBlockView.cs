using Plumo.Engine;

namespace Plumo.Client.Game.Platformer;

/// <summary>One block of the result list; the last one drops its bottom line.</summary>
public sealed class ResultBlockView : Behaviour
{
    public SceneObject? BottomLine { get; set; }

    protected override void OnEnabled()
    {
        if (Owner.Parent is { } parent && parent.ChildCount > 0 && parent.GetChild(parent.ChildCount - 1) == Owner)
        {
            BottomLine?.SetActive(false);
        }
    }
}
