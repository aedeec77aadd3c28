using Flagfall.Host;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>Continues an SDK task on the main thread: the work goes into the host's queue, drained once per frame.</summary>
public static class FirebaseTaskExtensions
{
    public static void ContinueWithOnMainThread(this Task task, Action<Task> continuation)
    {
        var host = GameHost.Require();
        task.ContinueWith(t => host.Post(() => continuation(t)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
    {
        var host = GameHost.Require();
        task.ContinueWith(t => host.Post(() => continuation(t)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
