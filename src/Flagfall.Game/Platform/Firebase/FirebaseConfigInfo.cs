namespace Flagfall.Game.Platform.Firebase;

/// <summary>What the remote-config service knows about its last fetch.</summary>
public sealed record FirebaseConfigInfo(FirebaseLastFetchStatus LastFetchStatus, FirebaseFetchFailureReason LastFetchFailureReason);
