namespace Flagfall.Game.Platform.Firebase;

/// <summary>Why the last fetch failed.</summary>
public enum FirebaseFetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}
