namespace Flagfall.Game.Platform.Firebase;

/// <summary>The remote-config service's settings.</summary>
public sealed record FirebaseConfigSettings
{
    /// <summary>The service's own default: a new fetch at most every twelve hours.</summary>
    public const ulong DefaultMinimumFetchIntervalInMilliseconds = 12UL * 60 * 60 * 1000;

    /// <summary>A fetch this soon after the last successful one keeps the values it has instead of asking again.</summary>
    public ulong MinimumFetchIntervalInMilliseconds { get; init; } = DefaultMinimumFetchIntervalInMilliseconds;

    /// <summary>How long one fetch may take before it fails.</summary>
    public ulong FetchTimeoutInMilliseconds { get; init; } = 5000;
}
