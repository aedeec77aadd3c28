using Flagfall.Game.Platform.Firebase;

namespace Flagfall.Game.Tests.Config;

/// <summary>A dependency check as the test gave it, with its answer counted in flight until it reaches the game.</summary>
internal sealed class TrackedDependencyCheck(IFirebaseDependencyCheck inner, AnswersInFlight inFlight) : IFirebaseDependencyCheck
{
    public Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync() => inFlight.Track(inner.CheckAndFixDependenciesAsync());
}
