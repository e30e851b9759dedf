namespace Plumo.Engine;

/// <summary>Helpers for tasks started and not awaited.</summary>
public static class TaskExtensions
{
    /// <summary>Lets a task run on its own; if it fails, its exception is logged (a cancellation is not).</summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            LogFault(task);
            return;
        }
        task.ContinueWith(static t => LogFault(t), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void LogFault(Task task)
    {
        if (task.IsFaulted && task.Exception is { } e)
            Log.Exception(e.InnerExceptions.Count == 1 ? e.InnerExceptions[0] : e);
    }
}
