namespace Flagfall.Game.Platform.Firebase;

/// <summary>Where the remote document is fetched from, and how long a fetch and the whole load may take.</summary>
public sealed record FirebaseRemoteConfigOptions
{
    public const double DefaultFetchTimeoutSeconds = 5;
    public const double DefaultLoadDeadlineSeconds = 8;

    /// <summary>An http or https address of the JSON document; empty means there is no remote source.</summary>
    public string Url { get; init; } = "";

    public double FetchTimeoutSeconds { get; init; } = DefaultFetchTimeoutSeconds;

    /// <summary>
    /// Fetch the remote values (true), or lay the data folder's LocalConfig.json over the cached values and fetch
    /// nothing (false): the switch testers use to try values of their own.
    /// </summary>
    public bool RemoteSync { get; init; } = true;

    /// <summary>After this many seconds of start-up the configuration load ends with the values it has.</summary>
    public double LoadDeadlineSeconds { get; init; } = DefaultLoadDeadlineSeconds;
}
