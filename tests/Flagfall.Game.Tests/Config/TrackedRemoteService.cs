using Flagfall.Game.Platform.Firebase;

namespace Flagfall.Game.Tests.Config;

/// <summary>A remote-config service as the test gave it, with its fetches' answers counted in flight until they reach the game.</summary>
internal sealed class TrackedRemoteService(IFirebaseRemoteConfig inner, AnswersInFlight inFlight) : IFirebaseRemoteConfig, IDisposable
{
    public FirebaseConfigSettings ConfigSettings => inner.ConfigSettings;

    public FirebaseConfigInfo Info => inner.Info;

    public IEnumerable<string> Keys => inner.Keys;

    public Task SetConfigSettingsAsync(FirebaseConfigSettings settings) => inFlight.Track(Done(inner.SetConfigSettingsAsync(settings)));

    public Task<bool> FetchAndActivateAsync() => inFlight.Track(inner.FetchAndActivateAsync());

    public FirebaseConfigValue GetValue(string key) => inner.GetValue(key);

    public void Dispose() => (inner as IDisposable)?.Dispose();

    private static async Task<bool> Done(Task task)
    {
        await task.ConfigureAwait(false);
        return true;
    }
}
