namespace Flagfall.Game.Platform.Firebase;

/// <summary>
/// The remote-config service: settings, one fetch-and-activate, then the activated keys and their values.
/// Its tasks complete on any thread; callers continue on the main thread.
/// </summary>
public interface IFirebaseRemoteConfig
{
    FirebaseConfigSettings ConfigSettings { get; }

    FirebaseConfigInfo Info { get; }

    /// <summary>The activated keys, in the order the service got them.</summary>
    IEnumerable<string> Keys { get; }

    Task SetConfigSettingsAsync(FirebaseConfigSettings settings);

    /// <summary>Fetches the values and makes them the active ones; true when new values were activated.</summary>
    Task<bool> FetchAndActivateAsync();

    /// <summary>The activated value of a key (the empty text when absent).</summary>
    FirebaseConfigValue GetValue(string key);
}
