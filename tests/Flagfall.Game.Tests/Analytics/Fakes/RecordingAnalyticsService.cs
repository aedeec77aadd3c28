using Flagfall.Game.Platform;

namespace Flagfall.Game.Tests.Analytics.Fakes;

/// <summary>Keeps what the analytics service was sent; can be told to fail on an event name.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();

    public List<(string Name, string? Value)> UserProperties { get; } = new();

    public HashSet<string> FailOn { get; } = new();

    /// <summary>Completed by the test when the id should arrive; a finished one by default.</summary>
    public TaskCompletionSource<string> InstanceId { get; set; } = Completed("pseudo-1");

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        if (FailOn.Contains(name))
        {
            throw new InvalidOperationException("service refused " + name);
        }
        Events.Add((name, parameters));
    }

    public void SetUserProperty(string name, string? value) => UserProperties.Add((name, value));

    public Task<string> GetAnalyticsInstanceIdAsync() => InstanceId.Task;

    /// <summary>The parameters of the only event of that name, as name -> boxed value.</summary>
    public Dictionary<string, object> Single(string name) =>
        Events.Single(e => e.Name == name).Parameters.ToDictionary(p => p.Name, p => p.Value);

    public static TaskCompletionSource<string> Completed(string id)
    {
        var source = new TaskCompletionSource<string>();
        source.SetResult(id);
        return source;
    }
}
