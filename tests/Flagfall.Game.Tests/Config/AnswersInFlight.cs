namespace Flagfall.Game.Tests.Config;

/// <summary>
/// The answers of the services a rig stands between (a fetch over the loopback, a dependency check the test
/// answers later) that have not yet reached the game. Each answer is handed on to the game from the thread that
/// completes it, so the game's continuation has posted its work to the host's queue before the answer counts as
/// delivered: a rig waits for that event, bounded, instead of sleeping between frames.
/// </summary>
internal sealed class AnswersInFlight
{
    private readonly object _gate = new();
    private readonly List<Task> _deliveries = new();

    /// <summary>True while an answer has not reached the game.</summary>
    public bool Any
    {
        get
        {
            lock (_gate)
            {
                _deliveries.RemoveAll(d => d.IsCompleted);
                return _deliveries.Count > 0;
            }
        }
    }

    /// <summary>The task the game continues on: completed with <paramref name="answer"/>, after which the delivery is counted.</summary>
    public Task<T> Track<T>(Task<T> answer)
    {
        if (answer.IsCompleted)
        {
            // The game's continuation on a finished task runs as it is attached: nothing is in flight.
            return answer;
        }
        // Continuations run inside the completion (no asynchronous hop), so the game's post happens before the
        // delivery is marked.
        var handedOn = new TaskCompletionSource<T>();
        var delivered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            _deliveries.Add(delivered.Task);
        }
        answer.ContinueWith(t =>
        {
            if (t.IsCanceled)
            {
                handedOn.SetCanceled();
            }
            else if (t.Exception is { } e)
            {
                handedOn.SetException(e.InnerExceptions);
            }
            else
            {
                handedOn.SetResult(t.Result);
            }
            delivered.SetResult();
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return handedOn.Task;
    }

    /// <summary>Waits until one more answer has reached the game; false when none came within <paramref name="bound"/>.</summary>
    public bool WaitForOne(TimeSpan bound)
    {
        Task[] pending;
        lock (_gate)
        {
            _deliveries.RemoveAll(d => d.IsCompleted);
            pending = _deliveries.ToArray();
        }
        return pending.Length == 0 || Task.WaitAny(pending, bound) >= 0;
    }
}
