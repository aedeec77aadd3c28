using Flagfall.Game.Platform.Firebase;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Config;

/// <summary>A dependency check that answers when the test says (or at once with a given result).</summary>
internal sealed class FakeDependencyCheck : IFirebaseDependencyCheck
{
    private readonly TaskCompletionSource<FirebaseDependencyStatus> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public FakeDependencyCheck(FirebaseDependencyStatus? immediate = FirebaseDependencyStatus.Available)
    {
        if (immediate is { } status)
        {
            _answer.SetResult(status);
        }
    }

    /// <summary>The host frame count at each call.</summary>
    public List<long> CalledAtFrames { get; } = new();

    public void Answer(FirebaseDependencyStatus status) => _answer.TrySetResult(status);

    public Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync()
    {
        CalledAtFrames.Add(Time.FrameCount);
        return _answer.Task;
    }
}
