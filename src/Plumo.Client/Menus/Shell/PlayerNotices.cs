namespace Plumo.Client.Menus.Shell;

/// <summary>
/// Short messages for the player that are no error of the error bus: something the game did on the player's behalf
/// or cannot do. They wait until a <see cref="NoticePresenter"/> takes them, so a notice posted before the window's
/// first scene is still shown. Main thread only.
/// </summary>
public static class PlayerNotices
{
    private static readonly Queue<string> Pending = new();

    /// <summary>Raised for every notice posted, after it has been queued.</summary>
    public static event Action<string>? Posted;

    public static int PendingCount => Pending.Count;

    public static void Post(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Pending.Enqueue(text);
        Posted?.Invoke(text);
    }

    /// <summary>The oldest notice not yet shown, if any.</summary>
    public static bool TryTake(out string text) => Pending.TryDequeue(out text!);

    /// <summary>Forgets the notices not yet shown (a new engine starts without them).</summary>
    public static void Clear() => Pending.Clear();
}
