namespace Flagfall.Game.Platform.Firebase;

/// <summary>What the remote-config service knows about its last fetch.</summary>
public sealed record FirebaseConfigInfo(FirebaseLastFetchStatus LastFetchStatus, FirebaseFetchFailureReason LastFetchFailureReason)
{
    /// <summary>Why the last fetch failed, in words for the log ("HTTP 500", "no answer within 5 s"); empty otherwise.</summary>
    public string Cause { get; init; } = "";
}
