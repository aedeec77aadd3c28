namespace Flagfall.Host;

/// <summary>Reading the result of a task that has finished, without the risk of blocking the frame.</summary>
public static class TaskResults
{
    /// <summary>
    /// The result of a task that has completed (in a continuation, or after checking it). A task still
    /// running is a programming error here: waiting for it would stall the frame, so it throws instead.
    /// </summary>
    public static T CompletedResult<T>(this Task<T> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted)
        {
            throw new InvalidOperationException("The task has not completed; await it or poll it from a routine.");
        }
        return task.GetAwaiter().GetResult();
    }
}
