/*
 * Stands in for an attribution SDK in tests by appending what it is given to in-memory lists, so a
 * test can assert on calls and their order. Nothing is sent, checked or deduplicated. Each kind of
 * call has its own list, so order is kept within a kind but not between kinds. The id is fixed at
 * construction, which makes GetId predictable.
 */
using Flagfall.Game.Platform;

namespace Flagfall.Game.Tests.Analytics.Fakes;

public sealed class RecordingAttributionService : IAttributionService
{
    public RecordingAttributionService(string service, string id)
    {
        Service = service;
        Id = id;
    }

    public string Service { get; }

    public string Id { get; }

    public List<(string Name, Dictionary<string, string> Values)> Events { get; } = new();

    public List<AttributionAdRevenue> Revenues { get; } = new();

    public List<string> Tokens { get; } = new();

    public List<(string Key, string AppId)> Starts { get; } = new();

    public string GetId() => Id;

    public void Start(string developerKey, string appId) => Starts.Add((developerKey, appId));

    // A copy: the caller may add to its map after sending, as the retry does.
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Events.Add((name, new Dictionary<string, string>(values)));

    public void LogAdRevenue(AttributionAdRevenue revenue) => Revenues.Add(revenue);

    public void SetUninstallToken(string token) => Tokens.Add(token);

    public List<bool> Sharing { get; } = new();

    public void TrackThirdPartySharing(bool enabled) => Sharing.Add(enabled);
}
