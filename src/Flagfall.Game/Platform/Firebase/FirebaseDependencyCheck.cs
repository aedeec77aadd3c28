using Flagfall.Host;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>
/// The dependency check of the desktop game. The desktop has no platform services to be missing, so the
/// check reports them available at once; the answer still reaches the game through the main thread's queue on
/// the next frame. No worker thread: on a busy machine a thread-pool hop can take longer than hundreds of
/// headless frames, and start-up must not wait on that.
/// </summary>
public sealed class FirebaseDependencyCheck : IFirebaseDependencyCheck
{
    /// <summary>The check of the running host (tests put theirs in place with <see cref="Install"/>).</summary>
    public static IFirebaseDependencyCheck Current =>
        GameHost.Require().Registry.GetOrAdd<IFirebaseDependencyCheck>(static () => new FirebaseDependencyCheck());

    public static void Install(IFirebaseDependencyCheck check) => GameHost.Require().Registry.Set(check);

    public Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(FirebaseDependencyStatus.Available);
}
