namespace Flagfall.Game.Platform.Firebase;

/// <summary>How the last fetch of the remote values ended.</summary>
public enum FirebaseLastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
