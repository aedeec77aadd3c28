/*
 * Stands in for the remote-config service with a document and a status fixed at construction.
 * FetchAndActivateAsync parses the document into the active pairs and sets Info, and Keys and
 * GetValue read from those pairs. Its tasks are finished when returned, so callers need not wait
 * for an answer.
 */
using Flagfall.Game.Platform.Firebase;
using Newtonsoft.Json;

namespace Flagfall.Game.Tests.Config;

/// <summary>A remote-config service that activates a given document at once (or fails), without a network.</summary>
internal sealed class FakeRemoteService(string? document, FirebaseLastFetchStatus status = FirebaseLastFetchStatus.Success) : IFirebaseRemoteConfig
{
    /// <summary>
    /// Empty until a fetch succeeds, and replaced only once Parse has returned, so a broken
    /// document leaves the earlier pairs in place.
    /// </summary>
    private IReadOnlyList<KeyValuePair<string, string>> _active = [];

    public int Fetches { get; private set; }

    public FirebaseConfigSettings ConfigSettings { get; private set; } = new();

    public FirebaseConfigInfo Info { get; private set; } = new(FirebaseLastFetchStatus.Pending, FirebaseFetchFailureReason.Invalid);

    public IEnumerable<string> Keys => _active.Select(p => p.Key);

    public Task SetConfigSettingsAsync(FirebaseConfigSettings settings)
    {
        ConfigSettings = settings;
        return Task.CompletedTask;
    }

    public Task<bool> FetchAndActivateAsync()
    {
        Fetches++;
        // With a success status and no document, parsing is skipped: the fetch still reports true
        // and the pairs stay as they were.
        if (status == FirebaseLastFetchStatus.Success && document is not null)
        {
            try
            {
                _active = FirebaseRemoteDocument.Parse(document);
            }
            catch (JsonException e)
            {
                // As the HTTP service does with a broken document: a failed fetch, the old values kept.
                Info = new FirebaseConfigInfo(FirebaseLastFetchStatus.Failure, FirebaseFetchFailureReason.Error);
                return Task.FromException<bool>(e);
            }
        }
        Info = new FirebaseConfigInfo(status, FirebaseFetchFailureReason.Error);
        // A status other than success gives a finished task holding false; a broken document gives
        // a faulted task instead.
        return Task.FromResult(status == FirebaseLastFetchStatus.Success);
    }

    /// <summary>
    /// For an unknown key FirstOrDefault yields a default pair whose Value is null, which becomes
    /// an empty text.
    /// </summary>
    public FirebaseConfigValue GetValue(string key) => new(_active.FirstOrDefault(p => p.Key == key).Value ?? "");
}
